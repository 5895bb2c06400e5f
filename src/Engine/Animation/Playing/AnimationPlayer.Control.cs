namespace DryHarbour.Engine.Animation;

public sealed partial class AnimationPlayer
{
    public bool HasParameter(string name) => machine.Parameters.ContainsKey(name);

    /// <summary>The value as set, at once; 0 for a name that the controller does not have.</summary>
    public float GetFloat(string name) => machine.Parameters.TryGetValue(name, out int index) ? values[index] : 0;

    public bool GetBool(string name) => GetFloat(name) != 0;

    public int GetInt(string name) => float.ConvertToInteger<int>(GetFloat(name));

    /// <summary>Does nothing for a name that the controller does not have; a value that is not a number counts as 0.</summary>
    public void SetFloat(string name, float value)
    {
        if (machine.Parameters.TryGetValue(name, out int index))
            values[index] = float.IsNaN(value) ? 0 : value;
    }

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int LayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>How much of a layer shows over those below it, from 0 to 1.</summary>
    public float GetLayerWeight(int layer) => Has(layer) ? layers[layer].Weight : 0;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Has(layer))
            layers[layer].Weight = float.IsNaN(weight) ? 0 : Scalar.Clamp01(weight);
    }

    /// <summary>The state that a layer is in, which stays the one faded from until a cross-fade has ended.</summary>
    public StateInfo CurrentState(int layer) => Has(layer) ? layers[layer].Info(layers[layer].Current) : StateInfo.None;

    /// <summary>The state that a layer fades to, or <see cref="StateInfo.None"/>.</summary>
    public StateInfo NextState(int layer) =>
        Has(layer) && layers[layer].InTransition ? layers[layer].Info(layers[layer].Next) : StateInfo.None;

    public bool IsInTransition(int layer) => Has(layer) && layers[layer].InTransition;

    /// <summary>
    /// Switches to a state at the next step, leaving what plays. A state that plays already is not entered again;
    /// it only takes the given time. Unknown states are ignored.
    /// </summary>
    /// <param name="state">A whole or a short name.</param>
    /// <param name="layer">-1 looks in every layer, from the bottom, and takes the first that has the state.</param>
    /// <param name="normalizedTime">Where to start; none starts a new state at 0 and keeps the time of one that plays.</param>
    public void Play(string state, int layer = -1, float? normalizedTime = null) =>
        Ask(state, layer, 0, normalizedTime);

    /// <summary>
    /// Fades to a state over some seconds from the next step, as a transition would. Nothing happens when the layer is
    /// in that state or fading to it already.
    /// </summary>
    /// <inheritdoc cref="Play"/>
    public void CrossFade(string state, float seconds, int layer = -1, float normalizedTime = 0) =>
        Ask(state, layer, float.IsFinite(seconds) ? MathF.Max(seconds, 0) : 0, normalizedTime);

    void Ask(string state, int layer, float fade, float? time)
    {
        if (time is float given && !float.IsFinite(given))
            time = 0;
        for (int i = layer < 0 ? 0 : layer; i < layers.Length && (layer < 0 || i == layer); i++)
        {
            if (layers[i].Layer.StateNames.TryGetValue(state, out int index))
            {
                layers[i].Ask(new(index, fade, time));
                return;
            }
        }
    }

    bool Has(int layer) => (uint)layer < (uint)layers.Length;
}
