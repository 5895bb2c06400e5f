using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Runs its actions once, a set time after it is switched on, and then switches its object off.</summary>
public sealed class TimerGO : Component
{
    [Authored]
    public List<ActionEvent> actions = [];

    /// <summary>Seconds of game time between switching on and the actions.</summary>
    [Authored]
    public float time;

    /// <summary>Scaled time after which the actions are due.</summary>
    public float end;

    protected override void OnStart() =>
        actions = QuestEvent.FindActions(actions, Owner.Name, "TimerGO: " + Owner.Name);

    protected override void OnEnable() => end = Time.Scaled + time;

    protected override void OnFrame()
    {
        if (Time.Scaled <= end)
            return;
        QuestEvent.ActiveActions(actions);
        Owner.SetActive(false);
    }
}

/// <summary>An action list that other components run by sending it the message "Action".</summary>
public sealed class RemoteAction : Component
{
    [Authored]
    public List<ActionEvent> actions = [];

    /// <summary>The actions are bound.</summary>
    public bool start;

    protected override void OnStart() => Bind();

    /// <summary>Runs the actions, binding them first when this comes before the component started.</summary>
    public void Action()
    {
        if (!start)
            Bind();
        QuestEvent.ActiveActions(actions);
    }

    void Bind()
    {
        if (start)
            return;
        actions = QuestEvent.FindActions(actions, Owner.Name, "RemoteAction: " + Owner.Name);
        start = true;
    }
}
