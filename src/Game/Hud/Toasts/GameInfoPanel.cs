using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// The toasts: notices of the scene driver's queue, on two lines that fade in, hold, and fade out while sliding
/// from the first line's height to the second's. A line never fades in while the other holds, nor while the other
/// still covers its place on the way out.
/// </summary>
public sealed class GameInfoPanel : Component
{
    /// <summary>Opacity per second of a fade.</summary>
    const float FadePace = 2;

    /// <summary>The opacity at which a notice's sound plays.</summary>
    const float SoundAt = 0.5f;

    public SceneSettings? SS;

    /// <summary>The anchored heights of the first and the second line, as authored.</summary>
    public float posStart,
        posEnd;

    [Authored]
    public Label? text1,
        text2;

    [Authored]
    public RectBox? text1R,
        text2R;

    /// <summary>Seconds that a notice holds at full opacity.</summary>
    [Authored]
    public float periodicity = 2;

    public float timer1,
        timer2;

    public AudioClip? sound1,
        sound2;

    /// <summary>How each line's notice is written in the current language, or none.</summary>
    Func<string>? compose1,
        compose2;

    protected override void OnEnable() => Localization.LanguageReloadedEvent += Rewrite;

    protected override void OnDisable() => Localization.LanguageReloadedEvent -= Rewrite;

    /// <summary>Writes the waiting and the shown notices again in the language just chosen.</summary>
    void Rewrite(Localization.LanguageCode _)
    {
        if (SS.Exists())
        {
            List<GameInfoPanelObject> queue = SS.gameInfoPanelQueue;
            for (int i = 0; i < queue.Count; i++)
                queue[i] = queue[i].Rewritten();
        }
        RewriteLine(text1, compose1);
        RewriteLine(text2, compose2);
    }

    static void RewriteLine(Label? line, Func<string>? compose)
    {
        if (line.Exists() && line.Text.Length > 0 && compose is not null)
            line.Text = compose();
    }

    protected override void OnStart()
    {
        SS = SceneSettings.SS();
        posStart = text1R.Exists() ? text1R.AnchoredPosition.Y : 0;
        posEnd = text2R.Exists() ? text2R.AnchoredPosition.Y : 0;
        Clear(text1, text1R);
        Clear(text2, text2R);
    }

    void Clear(Label? line, RectBox? box)
    {
        if (line.Exists())
            (line.Text, line.Color) = ("", line.Color.SetAlpha(0));
        SetHeight(box, posStart);
    }

    static void SetHeight(RectBox? box, float height)
    {
        if (box.Exists())
            box.AnchoredPosition = box.AnchoredPosition with { Y = height };
    }

    protected override void OnFrame()
    {
        bool running = !SS.Exists() || !SS.pause;
        HudPlacing.SetEnabled(text1, running);
        HudPlacing.SetEnabled(text2, running);
        if (!running)
            return;
        Refill(text1, ref sound1, ref compose1);
        Refill(text2, ref sound2, ref compose2);
        Step(text1, text1R, ref timer1, ref sound1, text2, text2R, timer2);
        Step(text2, text2R, ref timer2, ref sound2, text1, text1R, timer1);
    }

    void Refill(Label? line, ref AudioClip? sound, ref Func<string>? compose)
    {
        List<GameInfoPanelObject>? queue = SS.Exists() ? SS.gameInfoPanelQueue : null;
        if (!line.Exists() || line.Text.Length > 0 || queue is not { Count: > 0 })
            return;
        (line.Text, sound, compose) = (queue[0].text, queue[0].sound, queue[0].compose);
        queue.RemoveAt(0);
    }

    void Step(
        Label? line,
        RectBox? box,
        ref float timer,
        ref AudioClip? sound,
        Label? other,
        RectBox? otherBox,
        float otherTimer
    )
    {
        if (!line.Exists() || line.Text.Length == 0)
            return;
        float alpha = line.Color.A;
        if (timer > periodicity)
        {
            FadeOut(line, box, ref timer, alpha);
            return;
        }
        if (other.Exists() && other.Color.A > 0 && (otherTimer <= periodicity || Covers(otherBox, box)))
            return;
        if (sound is not null && alpha > SoundAt)
        {
            if (BaseMenu.Instance is { } root && root.audioEffects.Exists())
                root.audioEffects.PlayOther(sound);
            sound = null;
        }
        if (alpha < 1)
            line.Color = line.Color.SetAlpha(alpha + FadePace * Time.Delta);
        else
            timer += Time.Delta;
    }

    /// <summary>
    /// Whether a line that fades out has not yet slid a line's height away from the first line's place, where the
    /// next notice fades in: the two would be drawn over each other there and neither could be read.
    /// </summary>
    bool Covers(RectBox? leaving, RectBox? coming)
    {
        if (!leaving.Exists() || !coming.Exists())
            return false;
        return MathF.Abs(leaving.AnchoredPosition.Y - posStart) < coming.Rect.Height;
    }

    void FadeOut(Label line, RectBox? box, ref float timer, float alpha)
    {
        if (alpha > 0)
        {
            alpha = Scalar.Clamp01(alpha - FadePace * Time.Delta);
            line.Color = line.Color.SetAlpha(alpha);
            SetHeight(box, Scalar.Lerp(posStart, posEnd, 1 - alpha));
            return;
        }
        timer = 0;
        line.Text = "";
        SetHeight(box, posStart);
    }
}
