using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The two halves of a load: fading in and starting it in the scene that is left, and finishing it in the new one.
public sealed partial class UILoadingScreen
{
    /// <summary>
    /// Fades the screen in and then loads the scene: through the save system's change of level when
    /// <paramref name="game"/>, else asynchronously or at once. A change of level that cannot be saved stays in its
    /// level: nothing is cleared, the wanted level goes back to the loaded one and the screen fades out.
    /// </summary>
    public static IEnumerator<object?> LoadingStart(UILoadingScreen? screen, string target, bool asyncLoad, bool game)
    {
        if (string.IsNullOrEmpty(target) || (target == scene && async is null))
            yield break;
        scene = target;
        bool fromHidden = alpha <= 0;
        if (screen.Exists())
        {
            if (fromHidden)
                screen.Choose();
            screen.Owner.SetActive(true);
            screen.Transform.SetAsLastSibling();
        }
        // Without a screen there is nothing to fade, and nothing in the next scene to finish the load.
        while (alpha < 1 && screen.Exists())
        {
            yield return Wait.EndOfFrame;
            float delta = MathF.Min(Time.UnscaledDelta, LongestFadeStep);
            alpha = MathF.Min(1, alpha + FadeInSpeed * delta);
            if (screen.Exists())
            {
                screen.SetAlpha();
                screen.LoadingProgress(delta);
            }
        }
        if (game)
        {
            if (!SaveSystem.LoadScene(target))
                StayInLevel(screen);
        }
        else
        {
            SceneSettings.ClearMemory();
            if (asyncLoad)
            {
                SceneOperation load = World.LoadAsync(target);
                async = screen.Exists() ? load : null;
            }
            else
                World.Load(target);
        }
        scene = "";
    }

    static void StayInLevel(UILoadingScreen? screen)
    {
        BaseMenu.activeScene = World.Active.Name;
        if (screen.Exists() && screen.Owner.ActiveInHierarchy)
            screen.StartRoutine(screen.Loading());
        else
            alpha = 0;
    }

    /// <summary>In the new scene: waits for an asynchronous load to arrive and be restored, then fades out.</summary>
    public IEnumerator<object?> Loading()
    {
        // Pieces that the scene adds after its canvas is built must not draw over the screen.
        Transform.SetAsLastSibling();
        if (loadingIcon.Exists())
            loadingIcon.Transform.LocalAngles = loadingIcon.Transform.LocalAngles with { Z = loadingIconR };
        if (loadingTextI >= 0 || loadingPictureI >= 0)
            Show();
        SetAlpha();
        float last = Time.RealSinceStart;
        while (async is not null)
        {
            float now = Time.RealSinceStart;
            LoadingProgress(MathF.Min(now - last, LongestLoadStep));
            if (async.IsDone && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame && Time.Frame > wokeFrame)
                async = null;
            last = now;
            yield return null;
        }
        while (alpha > 0)
        {
            yield return Wait.EndOfFrame;
            float delta = MathF.Min(Time.UnscaledDelta, LongestFadeStep);
            alpha = MathF.Max(0, alpha - FadeOutSpeed * delta);
            SetAlpha();
            LoadingProgress(delta);
        }
        if (loadingPicture.Exists() && loadingPicture.Texture is not null)
        {
            loadingPicture.Texture = null;
            ResourceStore.ReleaseUnused();
        }
        Owner.SetActive(false);
    }
}
