/*
 * Splits a number into its hundreds and a rest below one hundred, and looks both up in word
 * tables: 628 becomes "six hundred", then " and ", then "twenty-eight".
 */
namespace Jetway.Services;

/// <summary>Whole numbers written out in English words, as a grown-up would read them: "six hundred and twenty-eight".</summary>
public static class NumberWords
{
    private static readonly string[] Small =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    /// <summary>
    /// Indexed by the tens digit; the first two places stay blank because numbers below twenty come
    /// whole from Small.
    /// </summary>
    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>0 to 999 in words.</summary>
    public static string Of(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, 999);
        if (number < 100)
        {
            return BelowHundred(number);
        }

        var hundreds = Small[number / 100] + " hundred";
        var rest = number % 100;
        // A rest of zero is left unsaid: 300 gives "three hundred", 305 "three hundred and five".
        return rest == 0 ? hundreds : hundreds + " and " + BelowHundred(rest);
    }

    private static string BelowHundred(int number)
    {
        if (number < Small.Length)
        {
            return Small[number];
        }

        var tens = Tens[number / 10];
        // 40 gives "forty" alone, 47 "forty-seven".
        return number % 10 == 0 ? tens : tens + "-" + Small[number % 10];
    }
}
