using System.Globalization;
using System.Xml;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

// The slot files: where they are, what the saves page asks of them without reading them whole, and reading and
// writing whole records. A file is only ever replaced by renaming a complete side file over it.
public static partial class SaveSystem
{
    /// <summary>The side file next to a slot, written whole before it is renamed over the slot.</summary>
    const string SideExtension = ".part";

    /// <summary>Opens a side file for writing; tests put a failing stream here.</summary>
    public static Func<string, Stream> openForWrite = OpenForWrite;

    static Stream OpenForWrite(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>A slot name is a plain word: no folder, no extension, nothing that leaves the data folder.</summary>
    public static bool IsSlotName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>The file of a slot or of the working copy.</summary>
    /// <exception cref="ArgumentException">The name is not a plain slot name.</exception>
    public static string SavePath(string name) =>
        IsSlotName(name)
            ? Path.Combine(Device.DataFolder, name + Extension)
            : throw new ArgumentException($"\"{name}\" is not a slot name.", nameof(name));

    /// <summary>The same as <see cref="SavePath"/>.</summary>
    public static string SlotPath(string name) => SavePath(name);

    public static bool IsThereSave(string name) => IsSlotName(name) && File.Exists(SavePath(name));

    /// <summary>Deletes the slot's file; nothing when there is none.</summary>
    public static void Delete(string name)
    {
        if (!IsSlotName(name))
            return;
        try
        {
            File.Delete(SavePath(name));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveSystem: {name} could not be deleted: {fault.Message}");
        }
    }

    /// <summary>The slot file's last write, local time; the zero date for a cloud slot or a slot without a file.</summary>
    public static DateTime DateTimeSave(int index)
    {
        if (IsCloudSave(index) || index < 0 || !IsThereSave(savesString[index]))
            return DateTime.MinValue;
        return File.GetLastWriteTime(SavePath(savesString[index]));
    }

    public static bool IsCloudSave(int index) => index >= CloudSaveStartIndex;

    /// <summary>The tracked quest that the slot names; -1 when the file, the element or a number is missing.</summary>
    public static int QuestIndex(string name) =>
        int.TryParse(GetElement(name, "ActiveQuest"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int q)
            ? q
            : -1;

    /// <summary>Whether the slot names a game scene of this build, which alone makes it loadable.</summary>
    public static bool SupportSave(string name)
    {
        string? scene = GetAttribute(name, SaveClass.Element, "ActiveScene");
        return scene is not null && allScenes is { } built && built.Contains(scene) && BaseMenu.IsGameScene(scene);
    }

    /// <summary>An attribute of the first element of a name, read forward only; null for no file, element or attribute.</summary>
    public static string? GetAttribute(string name, string element, string attribute)
    {
        string? found = null;
        ReadForward(name, element, reader => found = reader.GetAttribute(attribute));
        return found;
    }

    /// <summary>The text of the first element of a name, read forward only; empty when there is none.</summary>
    public static string GetElement(string name, string element)
    {
        string found = "";
        ReadForward(name, element, reader => found = reader.ReadElementContentAsString());
        return found;
    }

    /// <summary>Moves to the first element of a name and reads it; a file that is not well-formed reads as nothing.</summary>
    static void ReadForward(string name, string element, Action<XmlReader> read)
    {
        if (!IsThereSave(name))
            return;
        try
        {
            using XmlReader reader = XmlReader.Create(SavePath(name), SaveXml.ReaderSettings());
            if (reader.ReadToFollowing(element))
                read(reader);
        }
        catch (Exception fault)
            when (fault is XmlException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"SaveSystem: {name} cannot be read: {fault.Message}");
        }
    }

    /// <summary>Writes a record as the document of a save, whole or not at all.</summary>
    public static bool Serialization(SaveClass record, string name) =>
        WriteWhole(name, SaveXml.Write(record, SaveClass.Element));

    /// <summary>A whole record read from a slot; none for a file that is missing or not a save.</summary>
    public static SaveClass? Deserialization(string name)
    {
        if (!IsThereSave(name))
            return null;
        try
        {
            using FileStream file = File.OpenRead(SavePath(name));
            return SaveXml.Read<SaveClass>(file, SaveClass.Element);
        }
        catch (Exception fault)
            when (fault is XmlException or SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SaveSystem: {name} is not a whole save: {fault.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes the bytes to a side file, flushes them to the disk and renames the side file over the slot, so that
    /// a failure at any point leaves the slot as it was.
    /// </summary>
    static bool WriteWhole(string name, byte[] bytes)
    {
        string path = SavePath(name);
        string side = path + SideExtension;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (Stream stream = openForWrite(side))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            File.Move(side, path, overwrite: true);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"SaveSystem: {name} could not be written: {fault.Message}");
            TryDelete(side);
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException) { }
    }

    static void DeleteTemp() => Delete(TempName);

    /// <summary>Makes the working copy these bytes; when that fails there is none, rather than one of another playthrough.</summary>
    static void ReplaceTemp(byte[] bytes)
    {
        if (!WriteWhole(TempName, bytes))
            DeleteTemp();
    }
}
