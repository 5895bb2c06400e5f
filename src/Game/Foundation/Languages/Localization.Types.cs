/*
 * Defines the languages and the names of their sheets, which the rest of the class uses to choose
 * a language and to find and register sheets. A device's two-letter code becomes a language code,
 * whose member name is then the prefix of a sheet's file name. A sheet path holds no language: the
 * full path is built for a given one, while equality and hashing leave language out.
 */
namespace DryHarbour.Game;

public static partial class Localization
{
    /// <summary>Languages by the prefix of their sheet files; the values are what the stored setting holds.</summary>
    public enum LanguageCode
    {
        /// <summary>
        /// Stands for no language chosen; Init replaces it with the default. The numbers are stored
        /// in the settings and cast back at start-up, so changing one would change the meaning of a
        /// stored choice.
        /// </summary>
        NULL = -1,
        AF = 2,
        AR = 4,
        /// <summary>
        /// Four members differ from the device's code: eu maps to BA, fo to FA, lv to LA and sv to
        /// SW. A device that reports "fa" therefore gets NULL, not FA.
        /// </summary>
        BA = 23,
        BE = 24,
        BG = 25,
        CA = 31,
        CS = 33,
        DA = 35,
        DE = 36,
        EL = 42,
        EN = 43,
        ES = 56,
        ET = 75,
        FA = 77,
        FI = 78,
        FR = 81,
        HE = 94,
        HU = 96,
        ID = 99,
        IS = 103,
        IT = 104,
        JA = 108,
        KO = 116,
        LA = 120,
        LT = 123,
        NL = 137,
        NO = 139,
        PL = 144,
        PT = 146,
        RO = 151,
        RU = 153,
        SH = 159,
        SK = 161,
        SL = 162,
        SW = 173,
        TH = 177,
        TR = 183,
        UK = 188,
        VI = 191,
        ZH = 198,
    }

    // The device reports its language as a two-letter code of the standard list.
    static readonly Dictionary<string, LanguageCode> byDeviceLanguage = new()
    {
        ["af"] = LanguageCode.AF,
        ["ar"] = LanguageCode.AR,
        ["eu"] = LanguageCode.BA,
        ["be"] = LanguageCode.BE,
        ["bg"] = LanguageCode.BG,
        ["ca"] = LanguageCode.CA,
        ["cs"] = LanguageCode.CS,
        ["da"] = LanguageCode.DA,
        ["de"] = LanguageCode.DE,
        ["el"] = LanguageCode.EL,
        ["en"] = LanguageCode.EN,
        ["es"] = LanguageCode.ES,
        ["et"] = LanguageCode.ET,
        ["fo"] = LanguageCode.FA,
        ["fi"] = LanguageCode.FI,
        ["fr"] = LanguageCode.FR,
        ["he"] = LanguageCode.HE,
        ["hu"] = LanguageCode.HU,
        ["id"] = LanguageCode.ID,
        ["is"] = LanguageCode.IS,
        ["it"] = LanguageCode.IT,
        ["ja"] = LanguageCode.JA,
        ["ko"] = LanguageCode.KO,
        ["lv"] = LanguageCode.LA,
        ["lt"] = LanguageCode.LT,
        ["nl"] = LanguageCode.NL,
        ["no"] = LanguageCode.NO,
        ["nb"] = LanguageCode.NO,
        ["nn"] = LanguageCode.NO,
        ["pl"] = LanguageCode.PL,
        ["pt"] = LanguageCode.PT,
        ["ro"] = LanguageCode.RO,
        ["ru"] = LanguageCode.RU,
        ["sh"] = LanguageCode.SH,
        ["sr"] = LanguageCode.SH,
        ["hr"] = LanguageCode.SH,
        ["bs"] = LanguageCode.SH,
        ["sk"] = LanguageCode.SK,
        ["sl"] = LanguageCode.SL,
        ["sv"] = LanguageCode.SW,
        ["th"] = LanguageCode.TH,
        ["tr"] = LanguageCode.TR,
        ["uk"] = LanguageCode.UK,
        ["vi"] = LanguageCode.VI,
        ["zh"] = LanguageCode.ZH,
    };

    /// <summary>The code of a device language given as a two-letter code; <see cref="LanguageCode.NULL"/> for any other.</summary>
    public static LanguageCode ToLanguageCode(string deviceLanguage) =>
        byDeviceLanguage.GetValueOrDefault(deviceLanguage.ToLowerInvariant(), LanguageCode.NULL);

    /// <summary>A code by its member name; a value that is no member, by its number.</summary>
    static string Name(LanguageCode code) =>
        Enum.IsDefined(code)
            ? code.ToString()
            : ((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One sheet, whatever the language: a title and an optional sub-folder of "Languages/".</summary>
    public readonly struct SheetPath(string Title, string? Path)
    {
        /// <summary>
        /// Used by the table of loaded sheets. It compares the structs directly, where the default
        /// comparer would box them to call Equals(object).
        /// </summary>
        public static readonly IEqualityComparer<SheetPath> Comparer = new SheetPathComparer();

        public string Title { get; } = Title;
        public string? Path { get; } = Path;

        /// <summary>
        /// Title "UI" in EN gives "EN_UI", or "EN_UI.xml" with the extension. A number that is no
        /// member, such as 7, gives "7_UI".
        /// </summary>
        public string GetName(LanguageCode code, bool withExtension) =>
            Name(code) + "_" + Title + (withExtension ? ".xml" : "");

        /// <summary>
        /// A null and an empty Path both give "Languages/", so the two count as the same sheet.
        /// </summary>
        public string GetPath(bool withResources) =>
            (withResources ? "Resources/" : "") + SheetsPath + (string.IsNullOrEmpty(Path) ? "" : Path + "/");

        public string GetFullPath(LanguageCode code) => GetPath(false) + GetName(code, false);

        public override string ToString() => GetFullPath(currentLanguage);

        public static explicit operator string(SheetPath path) => path.ToString();

        /// <summary>
        /// The fixed code NULL makes this "Languages/NULL_UI" in whatever language the game runs.
        /// Were it built from the current language, as ToString is, hashes would change with a
        /// switch and sheets already in the table could not be found.
        /// </summary>
        string Identity => GetFullPath(LanguageCode.NULL);

        public override bool Equals(object? obj) => obj is SheetPath other && this == other;

        public override int GetHashCode() => Identity.GetHashCode(StringComparison.Ordinal);

        public static bool operator ==(SheetPath a, SheetPath b) =>
            string.Equals(a.Identity, b.Identity, StringComparison.Ordinal);

        public static bool operator !=(SheetPath a, SheetPath b) => !(a == b);

        /// <summary>Whether the sheet exists in a language as a text of the pack.</summary>
        public bool CheckExistLanguage(LanguageCode code, bool unload) =>
            Engine.Resources.ResourceStore.Has(GetFullPath(code) + ".xml");

        public LanguageCode[] GetAvailableLanguages(bool unload)
        {
            // A lambda in a struct cannot capture this, so it works on a copy.
            SheetPath self = this;
            return [.. Enum.GetValues<LanguageCode>().Where(code => self.CheckExistLanguage(code, unload))];
        }

        sealed class SheetPathComparer : IEqualityComparer<SheetPath>
        {
            public bool Equals(SheetPath a, SheetPath b) => a == b;

            public int GetHashCode(SheetPath path) => path.GetHashCode();
        }
    }
}
