using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A key into a language sheet. The key is normalised whenever code sets it; loaded content is used as stored.</summary>
public class LocaleString
{
    [Authored]
    public string? _key;

    public LocaleString() { }

    public LocaleString(string? key) => _key = Localization.ConvertToLocaleKey(key);

    public string? Key
    {
        get => _key;
        set => _key = Localization.ConvertToLocaleKey(value);
    }

    /// <summary>The text of the key; here the key itself.</summary>
    public virtual string? Locale() => _key;

    public override string ToString() => Locale() ?? "";

    /// <summary>The key, not the text.</summary>
    public static implicit operator string?(LocaleString? locale) => locale?._key;

    public static implicit operator LocaleString(string? key) => new(key);
}

/// <summary>A key into the "UI" sheet: interface texts.</summary>
public sealed class UILocaleString : LocaleString
{
    public UILocaleString() { }

    public UILocaleString(string? key)
        : base(key) { }

    public static LocaleCase LocaleCase { get; set; } = new("UI", null);

    public override string? Locale() => LocaleCase.Get(_key);

    /// <summary>The text of a key as written.</summary>
    public static string Locale(string? key) => LocaleCase.Get(key);

    public static implicit operator UILocaleString(string? key) => new(key);
}

/// <summary>A key into the "NS" sheet: the texts of the platform's dialogs.</summary>
public sealed class NSLocaleString : LocaleString
{
    public NSLocaleString() { }

    public NSLocaleString(string? key)
        : base(key) { }

    public static LocaleCase LocaleCase { get; set; } = new("NS", null);

    public override string? Locale() => LocaleCase.Get(_key);

    public static string Locale(string? key) => LocaleCase.Get(key);

    public static implicit operator NSLocaleString(string? key) => new(key);
}

/// <summary>A key into the "AS" sheet: the hints of the loading screen.</summary>
public sealed class ApplicationSettingsAssetLocaleString : LocaleString
{
    public ApplicationSettingsAssetLocaleString() { }

    public ApplicationSettingsAssetLocaleString(string? key)
        : base(key) { }

    public static LocaleCase LocaleCase { get; set; } = new("AS", null);

    public override string? Locale() => LocaleCase.Get(_key);

    public static string Locale(string? key) => LocaleCase.Get(key);
}

/// <summary>A key into the "Fractions" sheet: the names of the factions.</summary>
public sealed class FractionLocaleString : LocaleString
{
    public FractionLocaleString() { }

    public FractionLocaleString(string? key)
        : base(key) { }

    public static LocaleCase LocaleCase { get; set; } = new("Fractions", null);

    public override string? Locale() => LocaleCase.Get(_key);

    public static string Locale(string? key) => LocaleCase.Get(key);

    public static implicit operator FractionLocaleString(string? key) => new(key);
}
