using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Drawing;

/// <summary>What draws pictures. The engine hands it a frame's description; it knows how to make pixels of it.</summary>
public interface IDrawingDevice
{
    QualitySettings Quality { get; }

    /// <summary>What the last <see cref="Render"/> cost.</summary>
    DrawStatistics Statistics { get; }

    /// <summary>
    /// Draws the list through the camera into its target or the window. A camera that draws only now and then, such
    /// as while paused, passes <paramref name="single"/> so that nothing that follows time (eye adaptation, motion
    /// blur) waits for frames that will not come.
    /// </summary>
    void Render(CameraView camera, DrawList list, bool single = false);

    /// <summary>A copy of a target's picture, rows from the top.</summary>
    Texture ReadBack(RenderTarget target);

    /// <summary>Frees what the device holds for an asset (a mesh, texture or target) that is no longer used.</summary>
    void Release(Asset asset);
}

/// <summary>Counts of the last render, for tests and the frame-time overlay.</summary>
public sealed class DrawStatistics
{
    public int DrawCalls { get; set; }
    public int Triangles { get; set; }

    /// <summary>Draws that the frustum cut.</summary>
    public int Culled { get; set; }

    public void Reset() => (DrawCalls, Triangles, Culled) = (0, 0, 0);
}
