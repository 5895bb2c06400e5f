namespace DryHarbour.Engine.Animation;

/// <summary>
/// The machine's controls, by name. Without a controller every read gives 0 or <see cref="StateInfo.None"/> and every
/// write does nothing; so do unknown names.
/// </summary>
public sealed partial class Animator
{
    public bool HasParameter(string name) => Running?.HasParameter(name) ?? false;

    public float GetFloat(string name) => Running?.GetFloat(name) ?? 0;

    public bool GetBool(string name) => Running?.GetBool(name) ?? false;

    public int GetInt(string name) => Running?.GetInt(name) ?? 0;

    public void SetFloat(string name, float value) => Running?.SetFloat(name, value);

    public void SetBool(string name, bool value) => Running?.SetBool(name, value);

    public void SetInt(string name, int value) => Running?.SetInt(name, value);

    public int LayerCount => Running?.LayerCount ?? 0;

    public int LayerIndex(string name) => Running?.LayerIndex(name) ?? -1;

    public float GetLayerWeight(int layer) => Running?.GetLayerWeight(layer) ?? 0;

    public void SetLayerWeight(int layer, float weight) => Running?.SetLayerWeight(layer, weight);

    /// <inheritdoc cref="AnimationPlayer.CurrentState"/>
    public StateInfo CurrentState(int layer) => Running?.CurrentState(layer) ?? StateInfo.None;

    /// <inheritdoc cref="AnimationPlayer.NextState"/>
    public StateInfo NextState(int layer) => Running?.NextState(layer) ?? StateInfo.None;

    public bool IsInTransition(int layer) => Running?.IsInTransition(layer) ?? false;

    /// <inheritdoc cref="AnimationPlayer.Play"/>
    public void Play(string state, int layer = -1, float? normalizedTime = null) =>
        Running?.Play(state, layer, normalizedTime);

    /// <inheritdoc cref="AnimationPlayer.CrossFade"/>
    public void CrossFade(string state, float seconds, int layer = -1, float normalizedTime = 0) =>
        Running?.CrossFade(state, seconds, layer, normalizedTime);

    /// <summary>The player, made on first use for an animator that has not woken yet.</summary>
    AnimationPlayer? Running
    {
        get
        {
            if (player is null && controller is not null)
                Bind();
            return player;
        }
    }
}
