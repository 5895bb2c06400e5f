using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Waiting on the story: a variable that the quests set as the world goes on, a video played to its end, and a
// look at what the story changed.
public sealed partial class Pilot
{
    /// <summary>Most seconds that a video may play before the pilot calls it stuck.</summary>
    const float MostVideoSeconds = 120;

    /// <summary>Stands and lets the world go on until the story variable holds.</summary>
    public void AwaitFlag(string name, float seconds, string what)
    {
        Step($"await {what}");
        Await(() => Flag(name), (int)(seconds / HeadlessHost.DefaultFrame), what);
    }

    /// <summary>Watches the video that the story plays until the game runs again, with a picture halfway.</summary>
    public void WatchTheVideo(string picture)
    {
        Step("watch the video");
        Await(() => SceneSettings.SS()?.pause == true, 60, "the video to start");
        double started = Host.Seconds;
        bool taken = false;
        Await(
            () =>
            {
                if (!taken && Host.Seconds - started > 3)
                {
                    taken = true;
                    Photograph(picture);
                }
                return SceneSettings.SS()?.pause == false;
            },
            (int)(MostVideoSeconds / HeadlessHost.DefaultFrame),
            "the video to end"
        );
        Host.Frames(30);
    }

    /// <summary>Whether the named object stands active in the world.</summary>
    public static bool Active(string name) => World.FindByName(name) is { } found && found.ActiveInHierarchy;

    /// <summary>Turns the camera toward the named thing.</summary>
    public void LookAt(string name)
    {
        Step($"look at {name}");
        Face(Find(name).Position);
    }
}
