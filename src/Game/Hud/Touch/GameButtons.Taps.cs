using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

// A quick tap: the touch input reads a press only in the frame after it, and the player's controls want the
// button held in that frame too (a talk starts on a press of a held Action). A release that comes before its
// press was read waits for the end of that frame, so a tap of a frame or two is never lost.
public sealed partial class GameButtons
{
    /// <summary>The frame of each button's last press, by input name.</summary>
    readonly Dictionary<string, int> pressedIn = [];

    /// <summary>Buttons let go of before their press was read, released late in the frame that reads it.</summary>
    readonly List<string> releasing = [];

    void Press(string name)
    {
        releasing.Remove(name);
        pressedIn[name] = Time.Frame;
        ButtonSet(name, true);
    }

    void Release(string name)
    {
        if (pressedIn.TryGetValue(name, out int frame) && Time.Frame <= frame + 1)
        {
            if (!releasing.Contains(name))
                releasing.Add(name);
        }
        else
            ButtonSet(name, false);
    }

    protected override void OnLateFrame()
    {
        for (int i = releasing.Count - 1; i >= 0; i--)
        {
            string name = releasing[i];
            if (Time.Frame >= pressedIn[name] + 1)
            {
                releasing.RemoveAt(i);
                ButtonSet(name, false);
            }
        }
    }

    /// <summary>Nothing stays held when the buttons go away before a late release came round.</summary>
    protected override void OnDisable()
    {
        foreach (string name in releasing)
            ButtonSet(name, false);
        releasing.Clear();
    }
}
