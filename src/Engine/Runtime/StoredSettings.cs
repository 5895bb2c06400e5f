/*
 * Holds typed values in one static dictionary that is filled from an XML file on first use. Public
 * reads, writes, deletes and Save call EnsureLoaded first, so callers need no explicit load step.
 * Writes and deletes touch only memory and raise the changed flag, which Save checks before it
 * replaces the file. ToXml and Parse are the two halves of the format and must agree on the kind
 * names.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace DryHarbour.Engine.Runtime;

/// <summary>
/// The player's settings: integers, floats and strings by key, in one file of the data folder. Asking for a key
/// of another kind gives the default. The file is written through a side file and a rename, on request and at
/// exit; a damaged file is set aside and the game starts on defaults.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.xml";
    const string SideSuffix = ".new";
    const string DamagedSuffix = ".damaged";

    static readonly Dictionary<string, object> values = [];
    static bool loaded;
    static bool changed;

    /// <summary>
    /// Worked out anew on each use, so it follows Device.DataFolder. Values already loaded stay in
    /// memory when the folder changes, until Reset is called.
    /// </summary>
    static string FilePath => Path.Combine(Device.DataFolder, FileName);

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public static int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out object? value) && value is int number ? number : fallback;
    }

    public static float GetFloat(string key, float fallback = 0)
    {
        EnsureLoaded();
        // The boxed type must match exactly, with no widening: after SetInt("volume", 1),
        // GetFloat("volume", 0.5f) gives 0.5.
        return values.TryGetValue(key, out object? value) && value is float number ? number : fallback;
    }

    public static string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return values.TryGetValue(key, out object? value) && value is string text ? text : fallback;
    }

    public static void SetInt(string key, int value) => Put(key, value);

    public static void SetFloat(string key, float value) => Put(key, value);

    public static void SetString(string key, string value) => Put(key, value);

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        // Remove returns false for an absent key, and the |= keeps an earlier unsaved change
        // marked.
        changed |= values.Remove(key);
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        // The count must be read before Clear, or the deletion would go unnoticed and Save would
        // skip it.
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the file if anything changed. Returns false, and logs why, when it cannot be written.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        if (!changed)
            return true;
        string side = FilePath + SideSuffix;
        try
        {
            Directory.CreateDirectory(Device.DataFolder);
            using (FileStream stream = new(side, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Encoding.UTF8.GetBytes(ToXml().ToString());
                stream.Write(bytes);
                // The bytes must reach the disk, and the stream must close, before the rename;
                // otherwise the new name could point at incomplete content.
                stream.Flush(flushToDisk: true);
            }
            File.Move(side, FilePath, overwrite: true);
            // Reached only after the rename succeeds, so a failed save stays pending and the next
            // call tries again.
            changed = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings cannot be written to {FilePath}: {exception.Message}");
            return false;
        }
    }

    /// <summary>Forgets what is in memory, so that the next read loads the file again.</summary>
    public static void Reset()
    {
        // Unsaved changes are dropped here too; call Save first to keep them.
        values.Clear();
        (loaded, changed) = (false, false);
    }

    static void Put(string key, object value)
    {
        EnsureLoaded();
        // Equals on boxed values compares type as well as value, so replacing int 1 with float 1
        // counts as a change, while storing int 1 again does not.
        if (values.TryGetValue(key, out object? old) && old.Equals(value))
            return;
        values[key] = value;
        changed = true;
    }

    static void EnsureLoaded()
    {
        if (loaded)
            return;
        // Set before reading, so a missing or damaged file is tried once and not on every access.
        loaded = true;
        if (!File.Exists(FilePath))
            return;
        try
        {
            foreach (XElement entry in XDocument.Load(FilePath).Root?.Elements("entry") ?? [])
                values[(string?)entry.Attribute("key") ?? ""] = Parse(entry);
        }
        catch (Exception exception)
            when (exception
                    is XmlException
                        or IOException
                        or FormatException
                        or UnauthorizedAccessException
                        or OverflowException
            )
        {
            // Entries read before the bad one are dropped as well, so the game never runs on half
            // a file.
            values.Clear();
            SetAside(exception.Message);
        }
    }

    static void SetAside(string why)
    {
        string damaged = FilePath + DamagedSuffix;
        try
        {
            // Overwriting means that only the latest damaged file is kept.
            File.Move(FilePath, damaged, overwrite: true);
            Log.Warning($"The settings file was damaged ({why}); it was moved to {damaged} and defaults are used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file is damaged ({why}) and cannot be moved aside: {exception.Message}");
        }
    }

    static object Parse(XElement entry)
    {
        string text = entry.Value;
        // A missing kind yields null and ends in the last arm; its FormatException makes
        // EnsureLoaded reject the whole file.
        return (string?)entry.Attribute("kind") switch
        {
            "int" => int.Parse(text, CultureInfo.InvariantCulture),
            "float" => float.Parse(text, CultureInfo.InvariantCulture),
            "string" => text,
            var other => throw new FormatException($"unknown kind \"{other}\""),
        };
    }

    /// <summary>
    /// Sorting by key gives equal settings equal text. The invariant culture and "R" let a float
    /// such as 0.1 read back unchanged under any system language. A new kind needs an arm in both
    /// switches here and in Parse.
    /// </summary>
    static XDocument ToXml() =>
        new(
            new XElement(
                "settings",
                values
                    .OrderBy(pair => pair.Key, StringComparer.Ordinal)
                    .Select(pair => new XElement(
                        "entry",
                        new XAttribute("key", pair.Key),
                        new XAttribute(
                            "kind",
                            pair.Value switch
                            {
                                int => "int",
                                float => "float",
                                _ => "string",
                            }
                        ),
                        pair.Value switch
                        {
                            float number => number.ToString("R", CultureInfo.InvariantCulture),
                            int number => number.ToString(CultureInfo.InvariantCulture),
                            var text => text.ToString(),
                        }
                    ))
            )
        );
}
