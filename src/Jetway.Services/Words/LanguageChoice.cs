namespace Jetway.Services;

/// <summary>
/// The language a Linux desktop asks for, as gettext reads it: the first of LC_ALL, LC_MESSAGES and LANG that is
/// set names the locale; unless that is the plain "C" (or "POSIX") locale, the list in LANGUAGE ("fr:de") comes
/// first. The first entry that names a shipped language wins; none is null (and the game speaks English).
/// </summary>
public static class LanguageChoice
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? FromEnvironment(Func<string, string?> environment, IReadOnlyList<string> shipped)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(shipped);
        var locale = LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var wanted = new List<string>();
        if (locale is not null && Base(locale) is not ("C" or "POSIX"))
        {
            wanted.AddRange((environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        if (locale is not null)
        {
            wanted.Add(locale);
        }

        return wanted.Select(w => Match(w, shipped)).FirstOrDefault(m => m is not null);
    }

    /// <summary>
    /// The shipped language a code names: "pt_BR.UTF-8" and "pt-br" are "pt-BR", "de_AT" is "de" (the language
    /// without its country where that is what is shipped), "pt" is "pt-BR" (the one country that is). Else null.
    /// </summary>
    public static string? Match(string code, IReadOnlyList<string> shipped)
    {
        ArgumentNullException.ThrowIfNull(code);
        ArgumentNullException.ThrowIfNull(shipped);
        var name = Base(code).Replace('_', '-');
        if (name.Length == 0)
        {
            return null;
        }

        var exact = shipped.FirstOrDefault(s => string.Equals(s, name, StringComparison.OrdinalIgnoreCase));
        if (exact is not null)
        {
            return exact;
        }

        var language = name.Split('-')[0];
        return shipped.FirstOrDefault(s => string.Equals(s, language, StringComparison.OrdinalIgnoreCase))
            ?? shipped.FirstOrDefault(s => s.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase));
    }

    // "de_DE.UTF-8@euro" is "de_DE".
    private static string Base(string code)
    {
        var end = code.IndexOfAny(['.', '@']);
        return (end < 0 ? code : code[..end]).Trim();
    }
}
