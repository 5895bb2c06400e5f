using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

// Keys and a gamepad close a shown panel as its close button does.
public sealed partial class HelpPanels
{
    /// <summary>The named inputs that close a shown panel: Enter or pad A, Space or pad B.</summary>
    static readonly string[] closingInputs = ["Submit", "Jump"];

    protected override void OnFrame()
    {
        if (!lastShow)
            return;
        foreach (string input in closingInputs)
        {
            if (EngineInput.GetButtonDown(input))
            {
                EngineInput.TakeKeys();
                ClosePanel();
                return;
            }
        }
    }
}
