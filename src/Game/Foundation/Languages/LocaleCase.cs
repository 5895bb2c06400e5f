using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A handle on one language sheet; it counts as an observer of the sheet while it holds it.</summary>
public class LocaleCase(Localization.SheetPath sheetPath)
{
    public readonly Localization.SheetPath sheetPath = sheetPath;
    Localization.SheetData? _sheetData;

    public LocaleCase(string title, string? path)
        : this(new Localization.SheetPath(title, path)) { }

    public bool Load()
    {
        if (_sheetData is null)
        {
            _sheetData = Localization.LoadSheetData(sheetPath);
            _sheetData.AddObserver();
        }
        return _sheetData is not null;
    }

    /// <summary>The text of a key as written, not normalised.</summary>
    public string Get(string? key)
    {
        Load();
        return _sheetData![key];
    }

    public void Unload()
    {
        if (_sheetData is null)
            return;
        _sheetData.RemoveObserver();
        _sheetData = null;
    }
}

/// <summary>The default language and the sheets that are loaded and pinned at start-up.</summary>
public sealed class LocalizationSettingsAsset : DataAsset
{
    public const string AssetName = "LocalizationSettings";
    static LocalizationSettingsAsset? instance;

    static LocalizationSettingsAsset() =>
        Engine.Hosting.GameSession.ResetsWithEachGame(typeof(LocalizationSettingsAsset));

    [Authored]
    public Localization.LanguageCode _defaultLanguage = Localization.LanguageCode.EN;

    [Authored]
    public SheetPathEntry[] _preloadedSheets = [];

    public Localization.LanguageCode DefaultLanguage => _defaultLanguage;

    public IEnumerable<Localization.SheetPath> PreloadedSheets => _preloadedSheets.Select(entry => entry.ToPath());

    public static LocalizationSettingsAsset Instance() =>
        instance ??=
            ResourceStore.Load<LocalizationSettingsAsset>(Localization.SheetsPath + AssetName)
            ?? new LocalizationSettingsAsset();

    /// <summary>Loads the pinned sheets; nothing ever lets go of them.</summary>
    public static void Init()
    {
        foreach (Localization.SheetPath path in Instance().PreloadedSheets)
            Localization.LoadSheetData(path).AddObserver();
    }

    static void ClearStaticState() => instance = null;

    /// <summary>A sheet as content names it.</summary>
    public sealed class SheetPathEntry
    {
        [Authored]
        public string Title = "";

        [Authored]
        public string Path = "";

        public Localization.SheetPath ToPath() => new(Title, Path);
    }
}
