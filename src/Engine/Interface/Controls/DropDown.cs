using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// A choice of one text among several, shown in its caption; clicked, it opens a list of them. Its event fires
/// whenever the chosen index changes, by code too, and only then; filling it with new options fires nothing.
/// </summary>
public sealed class DropDown : Selectable, IClickHandler
{
    readonly List<string> options = [];
    readonly List<SceneObject> rows = [];
    int value;

    /// <summary>Shows the chosen option.</summary>
    [Authored]
    public Label? caption;

    /// <summary>The list that opens: inactive until then, with a focus scope that holds the focus.</summary>
    [Authored]
    public RectBox? list;

    /// <summary>Where the rows go: the content of the list's scroll view.</summary>
    [Authored]
    public RectBox? rowParent;

    /// <summary>An inactive row to copy for each option: a button with a label inside.</summary>
    [Authored]
    public SceneObject? rowTemplate;

    [Authored]
    public List<string> Options
    {
        get => options;
        set => SetOptions(value);
    }

    public event Action<int>? Changed;

    public bool IsOpen => list.Exists() && list.Owner.ActiveSelf;

    /// <summary>The chosen option's index, -1 with no options.</summary>
    [Authored]
    public int Value
    {
        get => value;
        set
        {
            int next = options.Count == 0 ? -1 : Scalar.Clamp(value, 0, options.Count - 1);
            if (next == this.value)
                return;
            this.value = next;
            ShowCaption();
            Changed?.Invoke(next);
        }
    }

    /// <summary>Puts new options in; the index stays where it can and no event fires.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        if (!ReferenceEquals(texts, options))
        {
            options.Clear();
            options.AddRange(texts);
        }
        value = options.Count == 0 ? -1 : Scalar.Clamp(value, 0, options.Count - 1);
        ShowCaption();
        if (IsOpen)
            Close();
    }

    public void OnClick(PointerEvent pointer) => Open();

    protected internal override void OnSubmit() => Open();

    public void Open()
    {
        if (!IsUsable || !list.Exists() || !rowTemplate.Exists() || options.Count == 0)
            return;
        list.Owner.SetActive(true);
        Transform parent = rowParent.Exists() ? rowParent.Transform : list.Transform;
        for (int i = 0; i < options.Count; i++)
            rows.Add(MakeRow(parent, i));
        if (list.Owner.GetComponent<FocusScope>() is { } scope)
            scope.Cancelled += Close;
        if (InterfaceSystem.Current is { } system)
        {
            system.PointerPressed += CloseIfOutside;
            system.RunLayouts(Box.Canvas);
            if (rows[Math.Max(0, value)].GetComponent<Button>() is { } chosen)
                system.Focus(chosen, byKeys: system.FocusByKeys);
        }
    }

    public void Close()
    {
        foreach (SceneObject row in rows)
            row.Destroy();
        rows.Clear();
        if (list.Exists())
        {
            if (list.Owner.GetComponent<FocusScope>() is { } scope)
                scope.Cancelled -= Close;
            list.Owner.SetActive(false);
        }
        if (InterfaceSystem.Current is { } system)
        {
            system.PointerPressed -= CloseIfOutside;
            system.Focus(this, byKeys: system.FocusByKeys);
        }
    }

    SceneObject MakeRow(Transform parent, int index)
    {
        SceneObject row = Template.CopyOf(rowTemplate!, parent);
        row.Name = options[index];
        row.SetActive(true);
        if (row.GetComponentInChildren<Label>() is { } text)
            text.Text = options[index];
        if (row.GetComponent<Button>() is { } button)
            button.Clicked += () => Choose(index);
        return row;
    }

    void Choose(int index)
    {
        Value = index;
        Close();
    }

    void CloseIfOutside(Graphic? hit)
    {
        if (IsOpen && (hit is null || !hit.Transform.IsBelow(list!.Transform) && hit.Owner != list.Owner))
            Close();
    }

    void ShowCaption()
    {
        if (caption.Exists())
            caption.Text = value >= 0 && value < options.Count ? options[value] : "";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        value = options.Count == 0 ? -1 : Scalar.Clamp(value, 0, options.Count - 1);
        ShowCaption();
    }

    protected override void OnDisable()
    {
        if (IsOpen)
            Close();
        base.OnDisable();
    }
}
