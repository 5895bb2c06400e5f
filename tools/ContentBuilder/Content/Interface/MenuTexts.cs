/*
 * Writes the menus' texts as two XML sheets, one for each language, from the single table Entries.
 * Generate calls Sheet twice with a function that picks the language's column, so both sheets hold
 * the same keys in the same order. Templates pass these keys to their captions, so a renamed key
 * must be renamed there too.
 */
using System.Text;
using System.Xml;
using DryHarbour.ContentBuilder.Generating;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The interface's language sheet "UI", in Russian and English: the captions and questions of the menu
/// templates, by the keys that they name.
/// </summary>
public sealed class MenuTexts : IGenerator
{
    /// <summary>Key, Russian, English. Keys are as the sheet stores them: lower case, "_" for blanks.</summary>
    public static readonly (string Key, string Russian, string English)[] Entries =
    [
        ("yes", "Да", "Yes"),
        ("no", "Нет", "No"),
        ("cancel", "Отмена", "Cancel"),
        ("back", "Назад", "Back"),
        ("quit", "Выйти из игры", "Quit the game"),
        ("choose_a_slot", "Выберите ячейку быстрого доступа", "Choose a quick slot"),
        ("slot_1", "Ячейка 1", "Slot 1"),
        ("slot_2", "Ячейка 2", "Slot 2"),
        ("slot_3", "Ячейка 3", "Slot 3"),
        ("level_up", "Уровень {0}! Что он вам даст?", "Level {0}! What does it bring you?"),
        ("level_up_attribute", "+1 очко характеристик", "+1 attribute point"),
        ("level_up_skills", "+10 очков навыков", "+10 skill points"),
        ("level_up_ability", "+1 очко способностей", "+1 ability point"),
        ("paused", "Пауза", "Paused"),
        ("continue", "Продолжить", "Continue"),
        ("quick_save", "Быстрое сохранение", "Quick save"),
        ("new_game", "Новая игра", "New game"),
        ("load", "Загрузить", "Load"),
        ("settings", "Настройки", "Settings"),
        ("inventory", "Инвентарь", "Inventory"),
        ("map", "Карта", "Map"),
        ("character", "Персонаж", "Character"),
        ("journal", "Журнал", "Journal"),
    ];

    public string Name => "menu texts";

    public IEnumerable<PackFile> Generate()
    {
        yield return Sheet("RU", entry => entry.Russian);
        yield return Sheet("EN", entry => entry.English);
    }

    /// <summary>
    /// Builds one sheet; "RU" gives the path Languages/RU_UI.xml.
    /// </summary>
    static PackFile Sheet(string language, Func<(string Key, string Russian, string English), string> text)
    {
        // The XML declaration is left out because a writer over a StringBuilder would declare
        // UTF-16, while the bytes below are UTF-8.
        StringBuilder xml = new();
        using (
            XmlWriter writer = XmlWriter.Create(xml, new XmlWriterSettings { Indent = true, OmitXmlDeclaration = true })
        )
        {
            writer.WriteStartElement("sheet");
            foreach ((string Key, string Russian, string English) entry in Entries)
            {
                writer.WriteStartElement("entry");
                writer.WriteAttributeString("key", entry.Key);
                // WriteString escapes characters such as "&", so the table holds plain text; a
                // place for a figure such as {0} passes through unchanged.
                writer.WriteString(text(entry));
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        }
        // The text is read after the using block has closed the writer, since the writer buffers
        // and may not have passed on its last part before then.
        return new PackFile($"Languages/{language}_UI.xml", new UTF8Encoding(false).GetBytes(xml.ToString()));
    }
}
