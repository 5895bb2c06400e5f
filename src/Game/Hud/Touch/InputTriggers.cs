using System.Globalization;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Sends a named message to a target in every frame in which a virtual axis passes a value.</summary>
public sealed class AxisTrigger : Component
{
    public enum Type
    {
        GreaterOrEqual = 0,
        LessOrEqual = 1,
    }

    [Authored]
    public Component? target;

    /// <summary>The method called on the target's object.</summary>
    [Authored]
    public string name = "";

    [Authored]
    public string nameAxis = "";

    [Authored]
    public Type type;

    [Authored]
    public float value;

    /// <summary>Compares the axis's size, whichever way it points.</summary>
    [Authored]
    public bool absolute;

    protected override void OnFrame()
    {
        if (!target.Exists() || name.Length == 0 || nameAxis.Length == 0)
            return;
        float v = PadlaneManager.GetAxisRaw(nameAxis);
        if (absolute)
            v = MathF.Abs(v);
        if (type == Type.GreaterOrEqual ? v >= value : v <= value)
            target.Send(name);
    }
}

/// <summary>Sends a named message to a target in every frame in which a virtual button is held, went down or went up.</summary>
public sealed class ButtonTrigger : Component
{
    public enum Type
    {
        Button = 0,
        ButtonDown = 1,
        ButtonUp = 2,
    }

    [Authored]
    public Component? target;

    [Authored]
    public string name = "";

    [Authored]
    public string nameButton = "";

    [Authored]
    public Type type;

    protected override void OnFrame()
    {
        if (!target.Exists() || name.Length == 0 || nameButton.Length == 0)
            return;
        bool holds = type switch
        {
            Type.Button => PadlaneManager.GetButton(nameButton),
            Type.ButtonDown => PadlaneManager.GetButtonDown(nameButton),
            Type.ButtonUp => PadlaneManager.GetButtonUp(nameButton),
            _ => false,
        };
        if (holds)
            target.Send(name);
    }
}

/// <summary>Sends a named message to a target in every frame in which a stored setting equals, or differs from, a text.</summary>
public sealed class StoredSettingTrigger : Component
{
    public enum PrefsType
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    [Authored]
    public Component? target;

    [Authored]
    public string name = "";

    [Authored]
    public string prefsName = "";

    [Authored]
    public PrefsType prefsType;

    /// <summary>The text compared with the setting; a float is written as the invariant culture writes it.</summary>
    [Authored]
    public string value = "";

    [Authored]
    public bool notEqual;

    protected override void OnFrame()
    {
        if (!target.Exists() || name.Length == 0 || prefsName.Length == 0)
            return;
        if ((Stored() == value) != notEqual)
            target.Send(name);
    }

    string Stored() =>
        prefsType switch
        {
            PrefsType.Int => StoredSettings.GetInt(prefsName).ToString(CultureInfo.InvariantCulture),
            PrefsType.Float => StoredSettings.GetFloat(prefsName).ToString(CultureInfo.InvariantCulture),
            _ => StoredSettings.GetString(prefsName),
        };
}
