using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The localisation facility: the current language (stored in the preferences once chosen), the offered
/// languages and the translated terms that screens show directly, such as the loading tips.
/// </summary>
public static class Localization
{
    /// <summary>Preference key of the stored language choice (its language code).</summary>
    public const string LanguagePrefsKey = "Language";

    public const string FallbackLanguageName = "English";

    public static IReadOnlyList<LanguageInfo> Languages => GameContent.Current.Languages;

    public static bool HasStoredLanguage => PlayerPrefs.HasKey(LanguagePrefsKey);

    private static LanguageInfo Current =>
        Find(PlayerPrefs.GetString(LanguagePrefsKey)) ?? FindByName(FallbackLanguageName)
        ?? throw new ContentException($"localization.json: no language named '{FallbackLanguageName}'");

    private static LanguageInfo? Find(string code) => Languages.FirstOrDefault(l => l.Code == code);

    private static LanguageInfo? FindByName(string name) => Languages.FirstOrDefault(l => l.Name == name);

    /// <summary>The current language's name; setting it stores the choice.</summary>
    public static string CurrentLanguage
    {
        get => Current.Name;
        set => Store(FindByName(value) ?? throw new ArgumentException($"no language named '{value}'", nameof(value)));
    }

    /// <summary>The current language's code ("zh-TW", "zh-CN" or "en"); setting it stores the choice.</summary>
    public static string CurrentLanguageCode
    {
        get => Current.Code;
        set => Store(Find(value) ?? throw new ArgumentException($"no language with code '{value}'", nameof(value)));
    }

    private static void Store(LanguageInfo language)
    {
        PlayerPrefs.SetString(LanguagePrefsKey, language.Code);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The device language as a name in the form the language rules read. The Chinese scripts are named
    /// explicitly because a culture such as zh-CN is named "Chinese (China)", which does not tell the script.
    /// </summary>
    public static string DeviceLanguageName
    {
        get
        {
            var culture = GameServices.Current.DeviceCulture();
            if (culture.TwoLetterISOLanguageName != "zh")
            {
                return culture.EnglishName;
            }
            var name = culture.Name;
            var simplified = name.Contains("Hans", StringComparison.OrdinalIgnoreCase)
                || (!name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                    && (name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
                        || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase)
                        || name.Equals("zh", StringComparison.OrdinalIgnoreCase)));
            return simplified ? "Chinese (Simplified)" : "Chinese (Traditional)";
        }
    }

    /// <summary>The text-table code of a language name: "cn" for simplified Chinese, "tw" for other Chinese, else "us".</summary>
    public static string TableCodeOf(string languageName)
    {
        var lower = languageName.ToLowerInvariant();
        if (lower.Contains("chinese", StringComparison.Ordinal))
        {
            return lower.Contains("simplified", StringComparison.Ordinal) ? "cn" : "tw";
        }
        return "us";
    }

    /// <summary>
    /// The entry of <paramref name="texts"/> (by language code) for <paramref name="code"/>; without it the one for
    /// <paramref name="fallback"/>, then the first of the offered languages it has, then its first entry; null when
    /// it has none. For texts the operators publish, which may miss a language.
    /// </summary>
    public static T? Pick<T>(IReadOnlyDictionary<string, T>? texts, string code, string? fallback = null) where T : class
    {
        if (texts == null)
        {
            return null;
        }
        T? In(string language) => texts.TryGetValue(language, out var text) ? text : null;
        return In(code) ?? (fallback == null ? null : In(fallback))
            ?? Languages.Select(l => In(l.Code)).FirstOrDefault(t => t != null)
            ?? texts.Values.FirstOrDefault(t => t is not null);
    }

    /// <summary>The term's text in the current language.</summary>
    public static string GetTranslation(string term)
    {
        var code = Current.TableCode;
        return GameContent.Current.Terms.TryGetValue(term, out var texts) && texts.TryGetValue(code, out var text)
            ? text
            : throw new ContentException($"localization.json: no term '{term}' in '{code}'");
    }
}
