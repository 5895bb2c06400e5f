using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>One round touch button: its picture, a ring that fills (a reload's progress) and its border.</summary>
public sealed class ButtonCircle : Component
{
    [Authored]
    public Image? image,
        mask,
        borders;

    [Authored]
    public Button? button;

    public bool show
    {
        get => Owner.ActiveSelf;
        set
        {
            if (Owner.ActiveSelf != value)
                Owner.SetActive(value);
        }
    }

    public float fillAmount
    {
        get => mask.Exists() ? mask.FillAmount : 0;
        set
        {
            if (mask.Exists())
                mask.FillAmount = value;
        }
    }

    public bool interactable
    {
        get => button.Exists() && button.Interactable;
        set
        {
            if (button.Exists())
                button.Interactable = value;
        }
    }
}

/// <summary>The calls that content binds to the press and the release of the button on the same object.</summary>
public sealed class PressCalls : Component
{
    [Authored]
    public BoundEvent onPress = new();

    [Authored]
    public BoundEvent onRelease = new();

    Button? button;

    protected override void OnWake()
    {
        button = Owner.GetComponent<Button>();
        if (!button.Exists())
            return;
        button.Pressed += onPress.Invoke;
        button.Released += onRelease.Invoke;
    }

    protected override void OnDestroy()
    {
        if (button is null)
            return;
        button.Pressed -= onPress.Invoke;
        button.Released -= onRelease.Invoke;
    }

    /// <summary>Binds a press to one method and the release to another, of a component, each without argument.</summary>
    public void Bind(Component target, string press, string release)
    {
        onPress.calls.Add(new BoundCall { target = target, method = press });
        onRelease.calls.Add(new BoundCall { target = target, method = release });
    }
}
