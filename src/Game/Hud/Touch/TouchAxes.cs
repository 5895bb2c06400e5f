namespace DryHarbour.Game;

/// <summary>The pair of axes that a touch control drives on the touch input while it is enabled.</summary>
public static class TouchAxes
{
    /// <summary>Makes the two axes and registers them on the touch input.</summary>
    public static (PadlaneManager.VirtualAxis Horizontal, PadlaneManager.VirtualAxis Vertical) Register(
        string horizontal,
        string vertical
    )
    {
        PadlaneManager.VirtualAxis across = new(horizontal),
            up = new(vertical);
        PadlaneManager.s_TouchInput.RegisterVirtualAxis(across);
        PadlaneManager.s_TouchInput.RegisterVirtualAxis(up);
        return (across, up);
    }

    /// <summary>Takes the two axes off the touch input, where they are still registered.</summary>
    public static void Unregister(string horizontal, string vertical)
    {
        VirtualInput touch = PadlaneManager.s_TouchInput;
        if (touch.AxisExists(horizontal))
            touch.UnRegisterVirtualAxis(horizontal);
        if (touch.AxisExists(vertical))
            touch.UnRegisterVirtualAxis(vertical);
    }
}
