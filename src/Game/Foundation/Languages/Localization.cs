using System.Xml;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>
/// The language of the game and its language sheets: packaged XML texts that map keys to display texts, one for
/// each title and language. The language is chosen once at start-up and stored with every switch; a switch
/// reloads the sheets that are in the wrong language and then raises <see cref="LanguageReloadedEvent"/>.
/// </summary>
public static partial class Localization
{
    public const string SheetsPath = "Languages/";
    public const string LanguageKey = "Language";

    static readonly Dictionary<SheetPath, SheetData> _currentSheets = new(SheetPath.Comparer);
    static LanguageCode currentLanguage = LanguageCode.NULL;

    static Localization() => GameSession.ResetsWithEachGame(typeof(Localization));

    public static event Action<LanguageCode>? LanguageReloadedEvent;

    public static LanguageCode CurrentLanguage
    {
        get => currentLanguage;
        set => SwitchLanguage(value);
    }

    public static void SwitchLanguage(LanguageCode language)
    {
        if (language == currentLanguage)
            return;
        StoredSettings.SetInt(LanguageKey, (int)language);
        currentLanguage = language;
        ReloadAllSheets(switched: true);
    }

    /// <summary>The choice at start-up: the stored language, else the device's, else the default.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (currentLanguage == LanguageCode.NULL)
        {
            LanguageCode chosen = ToLanguageCode(Device.Language);
            if (StoredSettings.HasKey(LanguageKey))
                chosen = (LanguageCode)StoredSettings.GetInt(LanguageKey);
            if (chosen == LanguageCode.NULL)
                chosen = LocalizationSettingsAsset.Instance().DefaultLanguage;
            CurrentLanguage = chosen;
        }
        LocalizationSettingsAsset.Init();
    }

    public static void ReloadAllSheets(bool switched)
    {
        foreach (SheetData sheet in _currentSheets.Values)
        {
            if (!KeepsItsTexts(sheet, switched))
                sheet.Unload();
        }
        // The old texts are given back before any new one is read, so that both are never held at once.
        GC.Collect();
        foreach (SheetData sheet in _currentSheets.Values)
        {
            if (!KeepsItsTexts(sheet, switched))
                sheet.Load();
        }
        LanguageReloadedEvent?.Invoke(currentLanguage);
    }

    public static SheetData LoadSheet(SheetPath path) => LoadSheetData(path);

    /// <summary>The sheet of a path, registered on first use and loaded; never null.</summary>
    public static SheetData LoadSheetData(SheetPath path)
    {
        if (!_currentSheets.TryGetValue(path, out SheetData? sheet))
            _currentSheets[path] = sheet = new SheetData(path);
        sheet.Load();
        return sheet;
    }

    public static bool UnloadSheet(SheetPath path, bool WarningIfNotLoaded)
    {
        if (_currentSheets.TryGetValue(path, out SheetData? sheet) && sheet.WasLoaded)
        {
            sheet.Unload();
            return false;
        }
        if (WarningIfNotLoaded)
            Log.Warning(
                $"Таблица языков по адресу 'Resources/{path.GetFullPath(currentLanguage)}' отсутствует среди загруженных"
            );
        return false;
    }

    /// <summary>Lower case, trailing spaces removed, every other space made "_"; tabs stay.</summary>
    public static string? ConvertToLocaleKey(string? key) =>
        key is null ? null : key.ToLowerInvariant().TrimEnd(' ').Replace(' ', '_');

    public static string ErrorLocalizationMark(string? key) => "/*" + key + "*/";

    /// <summary>The second unescaping of sheet texts, so that markup may be written escaped twice.</summary>
    public static string? UnescapeXML(string? text) =>
        string.IsNullOrEmpty(text)
            ? text
            : text.Replace("&apos;", "'")
                .Replace("&quot;", "\"")
                .Replace("&gt;", ">")
                .Replace("&lt;", "<")
                .Replace("&amp;", "&");

    static bool KeepsItsTexts(SheetData sheet, bool switched) => switched && sheet.LoadedLanguage == currentLanguage;

    static void ClearStaticState()
    {
        _currentSheets.Clear();
        currentLanguage = LanguageCode.NULL;
        LanguageReloadedEvent = null;
    }

    /// <summary>One sheet's texts, loaded in the current language or, failing that, in the default one.</summary>
    public sealed class SheetData(SheetPath sheetPath)
    {
        readonly Dictionary<string, string> _dictionary = [];
        readonly SheetPath _sheetPath = sheetPath;

        public bool WasLoaded { get; private set; }

        /// <summary>Characters of all keys and texts read since the last unload.</summary>
        public ulong Size { get; private set; }

        public float ObserversCount { get; private set; }

        public LanguageCode LoadedLanguage { get; private set; } = LanguageCode.NULL;

        public string this[string? key]
        {
            get
            {
                Load();
                return
                    !string.IsNullOrEmpty(key)
                    && _dictionary.TryGetValue(key, out string? text)
                    && !string.IsNullOrEmpty(text)
                    ? text
                    : ErrorLocalizationMark(key);
            }
        }

        public string GetSheetPath() => _sheetPath.GetFullPath(LoadedLanguage);

        public void Load()
        {
            if (WasLoaded)
                return;
            LanguageCode fallback = LocalizationSettingsAsset.Instance().DefaultLanguage;
            TextAsset? text = ResourceStore.Load<TextAsset>(_sheetPath.GetFullPath(currentLanguage));
            string missing =
                $"Отсутствует таблица языков по адресу 'Resources/{_sheetPath.GetFullPath(currentLanguage)}'.";
            if (text is not null)
                LoadedLanguage = currentLanguage;
            else if ((text = ResourceStore.Load<TextAsset>(_sheetPath.GetFullPath(fallback))) is not null)
            {
                LoadedLanguage = fallback;
                Log.Warning(
                    $"{missing} Загружена таблица для языка по умолчанию по адресу {_sheetPath.GetFullPath(fallback)}"
                );
            }
            else
            {
                Log.Error(
                    string.Format(
                        "{0} Попытка загрузить таблицу для языка по умолчанию {1} не удалась.",
                        missing,
                        Name(fallback)
                    )
                        + "\n"
                        + $"Отсутствует таблица языков по адресу {_sheetPath.GetFullPath(fallback)} в папке Resources"
                );
                LoadedLanguage = LanguageCode.NULL;
                return;
            }
            Read(text.Text);
            WasLoaded = true;
        }

        public void Unload()
        {
            _dictionary.Clear();
            Size = 0;
            WasLoaded = false;
        }

        public void AddObserver() => ObserversCount++;

        public void RemoveObserver()
        {
            ObserversCount--;
            if (ObserversCount <= 0)
                Unload();
        }

        // Entries are read forward, at any depth; a fault in the XML reaches whoever asked for the text.
        void Read(string xml)
        {
            using XmlReader reader = XmlReader.Create(
                new StringReader(xml),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit }
            );
            reader.Read();
            while (!reader.EOF)
            {
                if (reader.NodeType != XmlNodeType.Element || reader.Name != "entry")
                {
                    reader.Read();
                    continue;
                }
                string key = reader.MoveToFirstAttribute() ? reader.Value : "";
                reader.MoveToElement();
                // Reading the content moves the reader on to whatever follows the entry.
                string text = UnescapeXML(reader.ReadElementContentAsString().Trim()) ?? "";
                _dictionary[key] = text;
                Size += (ulong)(key.Length + text.Length);
            }
        }
    }
}
