/*
 * Puts the grown-up check through right answers, mistakes, random taps and a child's reading of
 * the question. Each test opens a bare stage with Stage, calls GrownUpCheck.Ask and notes the
 * result in a captured nullable flag, where null means the check is still open. Input goes through
 * the host's taps and keys, so the check's layout and its guard time are tested along with its
 * arithmetic. Tests that ask repeatedly let the old check go before the next one.
 */
using System.Globalization;
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Ads;

public class GrownUpCheckTests
{
    /// <summary>
    /// Ways to answer or leave a check, one per theory row. The switch that plays them has no
    /// default, so a new value without a case would leave the check open and fail on the null
    /// result.
    /// </summary>
    public enum Way
    {
        Right,
        WrongFirstDigit,
        WrongLastDigit,
        OkTooEarly,
        Close,
        BackKey,
    }

    [Theory]
    [InlineData(Way.Right, true)]
    [InlineData(Way.WrongFirstDigit, false)]
    [InlineData(Way.WrongLastDigit, false)]
    [InlineData(Way.OkTooEarly, false)]
    [InlineData(Way.Close, false)]
    [InlineData(Way.BackKey, false)]
    public void ACheck_IsPassedOnlyByTheWholeNumberAndOk_AndAnyMistakeEndsItAtOnce(Way way, bool pass)
    {
        var host = Stage();
        bool? passed = null;
        // Counts the callbacks, so a check that answers twice is caught even if both answers
        // agree.
        var answers = 0;
        var check = GrownUpCheck.Ask(host.Engine, p =>
        {
            passed = p;
            answers++;
        });
        var digits = check.Answer.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(check.left * check.right, check.Answer);
        Assert.Equal($"{NumberWords.Of(check.left)} times {NumberWords.Of(check.right)}", host.Find(GrownUpCheck.QuestionName).Require<TextLabel>().Text);
        Assert.Equal("_ _ _", host.Find(GrownUpCheck.EntryName).Require<TextLabel>().Text);
        Assert.True(host.Engine.GamePaused);
        Assert.Contains(GrownUpCheck.VoiceName, host.SoundsPlayed);
        Assert.Equal(SoundChannel.Voice, host.Find(GrownUpCheck.VoiceName).Require<AudioSource>().Channel);

        switch (way)
        {
            case Way.Right:
                host.TapDigits(digits);
                host.Tap(GrownUpCheck.OkName);
                break;
            case Way.WrongFirstDigit:
                // No OK follows: one wrong digit has to end the check by itself.
                host.TapDigits(AdsStage.OtherDigit(digits[0]).ToString());
                break;
            case Way.WrongLastDigit:
                // Two right digits keep the check open and show in the entry; the wrong third one
                // then ends it without OK.
                host.TapDigits(digits[..2]);
                Assert.Equal($"{digits[0]} {digits[1]} _", host.Find(GrownUpCheck.EntryName).Require<TextLabel>().Text);
                host.TapDigits(AdsStage.OtherDigit(digits[2]).ToString());
                break;
            case Way.OkTooEarly:
                host.TapDigits(digits[..2]);
                host.Tap(GrownUpCheck.OkName);
                break;
            case Way.Close:
                host.Tap(GrownUpCheck.CloseName);
                break;
            case Way.BackKey:
                host.PressBack();
                break;
        }

        // The answer must have arrived during the last tap or key press. The check's object and
        // the pause are looked at one frame later.
        Assert.Equal(pass, passed);
        Assert.Equal(1, answers);
        host.RunFrames(1);
        Assert.Null(host.Engine.Find(GrownUpCheck.RootName));
        Assert.False(host.Engine.GamePaused);
    }

    // A check passed once in a thousand tries would be passed 5 times in 5,000 on average, and not at all only
    // with a chance of e^-5 (under 1 %): no pass in 5,000 shows it is passed less often, with 99 % certainty.
    [Fact]
    public void RandomTaps_OverTheCheck_PassAtMostOnceInAThousand_AndEachCheckDrawsItsOwnNumber()
    {
        const int Tries = 5_000;
        var host = Stage();
        // A fixed seed makes the sequence of tap positions the same on each run.
        var random = new Random(12345);
        var passes = 0;
        var numbers = new HashSet<(int, int)>();
        for (var i = 0; i < Tries; i++)
        {
            bool? passed = null;
            var check = GrownUpCheck.Ask(host.Engine, p => passed = p);
            numbers.Add((check.left, check.right));
            // The range keeps each answer at three digits, matching the three blanks of the entry.
            Assert.InRange(check.Answer, 121, 999);

            // A child tapping anywhere on the panel, keys and gaps alike, until the check goes away.
            for (var tap = 0; passed is null && tap < 500; tap++)
            {
                // NextSingle gives 0 up to but not including 1, so x runs from -4 to 4 and y from
                // -2.8 to 2.8 around the centre; a draw of 0.75 for x lands at 2.
                host.Tap(new Vector3((random.NextSingle() - 0.5f) * 8f, (random.NextSingle() - 0.5f) * 5.6f, 0f));
            }

            // The loop also stops after 500 taps; a check still open then fails here instead of
            // passing for a failed try.
            Assert.NotNull(passed);
            passes += passed == true ? 1 : 0;
            host.RunFrames(1);
        }

        Assert.True(passes == 0, $"{passes} of {Tries} random tries passed");
        // The pairs are ordered, so the same two factors swapped count as two questions.
        Assert.True(numbers.Count > 500, $"only {numbers.Count} different questions");
    }

    /// <summary>A child who reads number words types the digits of each word it reads, then OK.</summary>
    [Fact]
    public void AChildWhoReadsNumberWords_TypingWhatItReads_DoesNotPass()
    {
        const int Tries = 300;
        var host = Stage();
        var passes = 0;
        for (var i = 0; i < Tries; i++)
        {
            bool? passed = null;
            GrownUpCheck.Ask(host.Engine, p => passed = p);
            // "forty-seven times thirteen" splits into four words that give "4", "7", "" and "13",
            // joined as "4713"; the child types the first three, 471, while the answer is 611.
            var read = string.Concat(host.Find(GrownUpCheck.QuestionName).Require<TextLabel>().Text
                .Split(' ', '-').Select(DigitsOfWord));
            foreach (var digit in read.Take(3))
            {
                // A wrong digit ends the check and takes its buttons away, so the remaining digits
                // and OK are tapped only while there is no result.
                if (passed is null)
                {
                    host.TapDigits(digit.ToString());
                }
            }

            if (passed is null)
            {
                host.Tap(GrownUpCheck.OkName);
            }

            passes += passed == true ? 1 : 0;
            host.RunFor(GrownUpCheck.GuardSeconds);
        }

        // In whole numbers this allows one pass in a hundred: 3 of the 300 tries.
        Assert.True(passes * 100 <= Tries, $"{passes} of {Tries} read questions passed");
    }

    [Fact]
    public void TheDigitKeys_TypeInTheCheck()
    {
        var host = Stage();
        bool? passed = null;
        var check = GrownUpCheck.Ask(host.Engine, p => passed = p);
        foreach (var digit in check.Answer.ToString(CultureInfo.InvariantCulture))
        {
            // Relies on the digit keys having consecutive values from D0: '7' - '0' is 7, which
            // gives D7.
            host.PressKey(Key.D0 + (digit - '0'));
        }

        host.Tap(GrownUpCheck.OkName);
        Assert.True(passed);
    }

    [Fact]
    public void TheTapThatEndsTheCheck_AndTheOneRightAfter_ReachNothingUnderIt()
    {
        var host = Stage();
        var under = host.Engine.CreateObject("Under");
        under.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(15f, 10f));
        var clicks = 0;
        under.AddComponent<UiButton>(b => b.OnClick = () => clicks++);
        bool? passed = null;
        GrownUpCheck.Ask(host.Engine, p => passed = p);

        host.Tap(GrownUpCheck.CloseName);
        // This tap comes without waiting out the guard time and lands where the large button lies,
        // yet must not click it.
        host.Tap(Vector3.Zero);
        Assert.False(passed);
        Assert.Equal(0, clicks);

        // Once the guard time is over the same tap does click, which shows that the button was
        // reachable and the 0 above was the check's doing.
        host.RunFor(GrownUpCheck.GuardSeconds);
        host.Tap(Vector3.Zero);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A word below twenty gives its index, so "thirteen" is "13". A tens word gives its index plus
    /// 2, as the list starts at twenty: "forty" is at 2 and becomes "4". Other words, such as
    /// "times", give an empty string and drop out when joined.
    /// </summary>
    private static string DigitsOfWord(string word)
    {
        string[] small = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];
        string[] tens = ["twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];
        var s = Array.IndexOf(small, word);
        var t = Array.IndexOf(tens, word);
        return s >= 0 ? s.ToString(CultureInfo.InvariantCulture) : t >= 0 ? (t + 2).ToString(CultureInfo.InvariantCulture) : "";
    }

    [Theory]
    [InlineData(7, "seven")]
    [InlineData(13, "thirteen")]
    [InlineData(40, "forty")]
    [InlineData(47, "forty-seven")]
    [InlineData(300, "three hundred")]
    [InlineData(105, "one hundred and five")]
    [InlineData(628, "six hundred and twenty-eight")]
    [InlineData(919, "nine hundred and nineteen")]
    [InlineData(999, "nine hundred and ninety-nine")]
    public void NumberWords_ReadAsAGrownUpWouldSayThem(int number, string words) => Assert.Equal(words, NumberWords.Of(number));

    /// <summary>
    /// The scene holds just a tagged camera, so nothing but the check and what a test adds can take
    /// a tap. One frame runs before the host is handed over.
    /// </summary>
    private static HeadlessHost Stage()
    {
        var host = TestHost.Create(engine => engine.RegisterScene("Check Stage", e =>
        {
            var camera = e.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
        }));
        host.Start("Check Stage");
        host.RunFrames(1);
        return host;
    }
}
