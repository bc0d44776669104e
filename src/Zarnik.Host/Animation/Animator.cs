/*
 * Keeps, for each controller layer, a current state, an optional next state and the progress of
 * the fade between them. Play and CrossFade look a state up through Resolve and change that
 * layer's LayerRun, while Advance moves the times, finishes fades and lets FireTransitions start
 * new ones. Parameters live beside the layers and feed both the transition tests and the state
 * speeds. When a playing state has a clip, SampleClips blends the clips onto the owner at the end
 * of Advance. The layer runs are built on first use through Run, so code should go through that
 * property and not the field.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> layer by layer: play a state from a
/// time, cross-fade over a fraction of the target's length, layer weights, parameters, a
/// playback speed, and transitions that fire on parameters. It moves on after the frame calls,
/// on game time (real time for an animator or state marked so). States carry no poses: the
/// backend reads <see cref="GetLayerPose"/> and poses the character from the state names and phases.
/// </summary>
public sealed class Animator : Component
{
    private struct LayerRun
    {
        public AnimatorState? Current;
        /// <summary>
        /// Normalised, not seconds: 1 is one full pass. It is left unwrapped, so 2.25 means a
        /// quarter into the third pass.
        /// </summary>
        public float CurrentTime;
        /// <summary>
        /// Null outside a fade; the other fade fields only count while this is set.
        /// </summary>
        public AnimatorState? Next;
        public float NextTime;
        public float Progress;
        /// <summary>
        /// A fraction of the next state's length, not seconds.
        /// </summary>
        public float Duration;
        public float Weight;
    }

    private AnimatorController? _controller;
    private LayerRun[]? _run;
    private Dictionary<string, float> _floats = new();
    private Dictionary<string, int> _ints = new();
    private Dictionary<string, bool> _bools = new();
    private HashSet<string> _triggers = new();
    /// <summary>
    /// Missing states already logged, as name and layer, so a call repeated each frame logs one
    /// error.
    /// </summary>
    private HashSet<string> _reported = new();
    private ClipSampler _sampler = new();

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Dropping the runs makes the next use of Run start from the new controller's default
            // states and weights. Parameter values that were set stay.
            _run = null;
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the animator still.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int LayerCount => _controller?.Layers.Count ?? 0;

    public string GetLayerName(int layer) => ValidLayer(layer) ? _controller!.Layers[layer].Name : "";

    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < LayerCount; i++)
            if (_controller!.Layers[i].Name == name) return i;
        // The value Play and CrossFade take as "search the layers", so passing a failed lookup on
        // to them does not fail by itself.
        return -1;
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? Run[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) Run[layer].Weight = weight;
    }

    public bool HasState(int layer, string name) => ValidLayer(layer) && _controller!.Layers[layer].FindState(name) is not null;

    // ---- playing ----------------------------------------------------------

    /// <summary>
    /// Jumps to the state on the layer (−1: the first layer that has it) at
    /// <paramref name="normalizedTime"/>; without a time, a state already playing goes on and
    /// another starts from its beginning. Ends any cross-fade. False when there is no such state.
    /// </summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(stateName, ref layer, out var state)) return false;
        ref var run = ref Run[layer];
        // Going on needs all three: no time given, the same state, and no fade under way. Playing
        // the current state during a fade therefore restarts it at 0.
        bool keep = float.IsNegativeInfinity(normalizedTime) && run.Current == state && run.Next is null;
        if (!keep) run.CurrentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        run.Current = state;
        run.Next = null;
        run.Progress = 0f;
        return true;
    }

    /// <summary>
    /// Fades from the playing state to the named one; the fade lasts
    /// <paramref name="normalizedDuration"/> of the target state's length. Fading to the state
    /// already playing or already faded to changes nothing.
    /// </summary>
    public bool CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Resolve(stateName, ref layer, out var state)) return false;
        StartFade(ref Run[layer], state, normalizedDuration, float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset);
        return true;
    }

    private static void StartFade(ref LayerRun run, AnimatorState state, float duration, float offset)
    {
        // Lets callers ask for the same fade every frame without restarting it. Fading back to the
        // current state during a fade is not caught here, since Next is then another state.
        if (run.Next == state || (run.Next is null && run.Current == state)) return;
        // With no duration, or nothing to fade from, the state is entered at once.
        if (duration <= 0f || run.Current is null)
        {
            run.Current = state;
            run.CurrentTime = offset;
            run.Next = null;
            run.Progress = 0f;
            return;
        }
        // Only two states can blend, so one must go. At progress 0.6 the next state weighs more
        // and becomes the source; at 0.3 it is dropped and the current one stays the source.
        if (run.Next is not null && run.Progress >= 0.5f)
        {
            // Interrupted past halfway: the state faded to becomes the one faded from.
            run.Current = run.Next;
            run.CurrentTime = run.NextTime;
        }
        run.Next = state;
        run.NextTime = offset;
        run.Progress = 0f;
        run.Duration = duration;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
        => ValidLayer(layer) ? Info(layer, Run[layer].Current, Run[layer].CurrentTime) : AnimatorStateInfo.None;

    /// <summary>The state being faded to, or an empty info outside a fade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => ValidLayer(layer) ? Info(layer, Run[layer].Next, Run[layer].NextTime) : AnimatorStateInfo.None;

    public bool IsInTransition(int layer) => ValidLayer(layer) && Run[layer].Next is not null;

    /// <summary>How far the fade on the layer has got, 0 to 1; 0 outside a fade.</summary>
    public float TransitionProgress(int layer) => ValidLayer(layer) && Run[layer].Next is not null ? MathX.Clamp01(Run[layer].Progress) : 0f;

    public AnimatorLayerPose GetLayerPose(int layer)
    {
        if (!ValidLayer(layer)) return new AnimatorLayerPose(layer, "", 0f, null, 0f, null, 0f, 0f);
        var r = Run[layer];
        return new AnimatorLayerPose(layer, GetLayerName(layer), r.Weight,
            r.Current?.Name, Phase(r.Current, r.CurrentTime), r.Next?.Name, Phase(r.Next, r.NextTime),
            r.Next is null ? 0f : MathX.Clamp01(r.Progress));
    }

    private static float Phase(AnimatorState? s, float t)
    {
        // Turns the unwrapped time into a place within one pass: 2.25 gives 0.25 for a looping
        // state, and 1 for one that holds its end. Played backwards, a loop at -0.25 gives 0.75.
        if (s is null) return 0f;
        return s.Loop ? t - MathF.Floor(t) : MathX.Clamp01(t);
    }

    private AnimatorStateInfo Info(int layer, AnimatorState? s, float time)
    {
        if (s is null) return AnimatorStateInfo.None;
        float multiplier = Multiplier(s);
        // Seconds per pass at the state's own rate: length 2 with speed 1 and multiplier 0.5 gives
        // 4. Near zero the plain length is returned to avoid dividing by it. The animator's Speed
        // is not counted.
        float rate = MathF.Abs(s.Speed * multiplier);
        return new AnimatorStateInfo(s.Name, GetLayerName(layer), rate > 1e-6f ? s.Length / rate : s.Length, s.Length, time, s.Speed, multiplier, s.Loop);
    }

    // ---- parameters ---------------------------------------------------------

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : Default(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// A starting value is stored as a float, and the cast drops its fraction: 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : (int)Default(name);
    public void SetInteger(string name, int value) => _ints[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) ? v : Default(name) != 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>
    /// Used until a value is set on this animator; an unknown name gives 0, which GetBool reads as
    /// false.
    /// </summary>
    private float Default(string name) => _controller?.Parameters.TryGetValue(name, out var p) == true ? p.value : 0f;

    /// <summary>
    /// An unset speed parameter leaves the speed alone, but one whose value is 0 stops the state.
    /// </summary>
    private float Multiplier(AnimatorState s) => string.IsNullOrEmpty(s.SpeedParameter) ? 1f : GetFloat(s.SpeedParameter);

    // ---- time -----------------------------------------------------------------

    /// <summary>Moves every layer on by <paramref name="dt"/> seconds.</summary>
    public void Update(float dt) => Advance(dt, dt);

    /// <summary>
    /// Both deltas come in because each state may choose its own clock. Layers advance in index
    /// order, so an earlier layer can use up a trigger before a later one tests it.
    /// </summary>
    internal void Advance(float dt, float unscaledDt)
    {
        if (_controller is null || LayerCount == 0) return;
        var run = Run;
        bool sample = false;
        for (int i = 0; i < run.Length; i++)
        {
            ref var r = ref run[i];
            // A layer with no state neither moves nor tests its transitions until Play or
            // CrossFade gives it one.
            if (r.Current is null) continue;
            r.CurrentTime += Step(r.Current, dt, unscaledDt);
            if (r.Next is not null)
            {
                float step = Step(r.Next, dt, unscaledDt);
                r.NextTime += step;
                // The absolute step lets a fade into a state playing backwards finish too. With
                // duration 0.25 and a target 2 seconds long at speed 1, the fade takes 0.5
                // seconds. A target with zero speed holds the fade where it is.
                r.Progress += r.Duration > 0f ? MathF.Abs(step) / r.Duration : 1f;
                if (r.Progress >= 1f)
                {
                    r.Current = r.Next;
                    // Carries on from the time reached during the fade, so the pose does not jump
                    // when the fade ends.
                    r.CurrentTime = r.NextTime;
                    r.Next = null;
                    r.Progress = 0f;
                }
            }
            else FireTransitions(_controller.Layers[i], ref r);
            // Checked after transitions, so a clip on a state just entered is sampled this same
            // frame. Without clips the owner is not posed here.
            sample |= r.Current?.Clip is not null || r.Next?.Clip is not null;
        }
        if (sample) SampleClips(run);
    }

    private float Step(AnimatorState s, float dt, float unscaledDt)
    {
        float seconds = s.UnscaledTime || UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt;
        // Seconds become a fraction of a pass; AnimatorState refuses lengths that are not
        // positive, so the division holds.
        return seconds * Speed * s.Speed * Multiplier(s) / s.Length;
    }

    /// <summary>
    /// Runs only outside a fade, on a layer with a current state. The first transition that passes
    /// wins, so their order in the layer is their priority.
    /// </summary>
    private void FireTransitions(AnimatorLayer layer, ref LayerRun r)
    {
        foreach (var t in layer.Transitions)
        {
            // A transition from any state skips the state it leads to, or it would match again on
            // each frame once there.
            if (t.From is not null ? t.From != r.Current!.Name : t.To == r.Current!.Name) continue;
            // Compared with the unwrapped time, so an exit time of 0.9 still passes at 1.5, in a
            // later loop.
            if (t.ExitTime is { } exit && r.CurrentTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            // Uses up the triggers only once the transition fires, so a trigger whose other
            // conditions fail stays set. Bools are not cleared.
            foreach (var c in t.Conditions) _triggers.Remove(c.Parameter);
            // AddTransition has checked that the target exists, and states are never removed from
            // a layer, so the lookup finds it.
            StartFade(ref r, layer.FindState(t.To)!, t.Duration, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // If and IfNot look at triggers and bools under one name, so either one being set
            // counts as true. Equals and its opposite compare exactly, without tolerance.
            bool holds = c.Mode switch
            {
                ConditionMode.If => _triggers.Contains(c.Parameter) || GetBool(c.Parameter),
                ConditionMode.IfNot => !_triggers.Contains(c.Parameter) && !GetBool(c.Parameter),
                ConditionMode.Greater => Number(c.Parameter) > c.Threshold,
                ConditionMode.Less => Number(c.Parameter) < c.Threshold,
                ConditionMode.Equals => Number(c.Parameter) == c.Threshold,
                _ => Number(c.Parameter) != c.Threshold,
            };
            if (!holds) return false;
        }
        // A transition without conditions gets here at once, so only its source and exit time hold
        // it back.
        return true;
    }

    /// <summary>
    /// An int that was set hides a float of the same name; with neither set, the controller's
    /// starting value is used.
    /// </summary>
    private float Number(string name) => _ints.TryGetValue(name, out var i) ? i : GetFloat(name);

    private void SampleClips(LayerRun[] run)
    {
        _sampler.Clear();
        foreach (var r in run)
        {
            if (r.Current is null) continue;
            // The two shares add up to the layer's weight: at progress 0.25 and weight 1, the
            // current clip gets 0.75 and the next 0.25.
            float blend = r.Next is null ? 0f : MathX.Clamp01(r.Progress);
            // The phase is stretched over the clip's own length, which may differ from the
            // state's: phase 0.5 of a 3 second clip samples it at 1.5.
            if (r.Current.Clip is { } a) _sampler.Add(a, Phase(r.Current, r.CurrentTime) * a.Length, r.Weight * (1f - blend));
            if (r.Next?.Clip is { } b) _sampler.Add(b, Phase(r.Next, r.NextTime) * b.Length, r.Weight * blend);
        }
        _sampler.Apply(Owner);
    }

    // ---- bookkeeping -------------------------------------------------------------

    private LayerRun[] Run
    {
        get
        {
            // Layers can be added to the controller after the runs were built, so a changed count
            // builds them anew. Weights are kept by index, but each layer returns to its default
            // state at time 0.
            if (_run is not null && _run.Length == LayerCount) return _run;
            var layers = _controller?.Layers ?? [];
            var run = new LayerRun[layers.Count];
            for (int i = 0; i < run.Length; i++)
            {
                var l = layers[i];
                run[i].Weight = _run is not null && i < _run.Length ? _run[i].Weight : l.DefaultWeight;
                // A default name that matches no state leaves the layer empty rather than failing.
                run[i].Current = l.DefaultState is { } d ? l.FindState(d) : null;
            }
            return _run = run;
        }
    }

    private bool ValidLayer(int layer) => layer >= 0 && layer < LayerCount;

    /// <summary>
    /// Finds the state and, for a negative layer, writes back the first layer that has it, so
    /// callers may index Run with the result. On false, state is null and the layer must not be
    /// used.
    /// </summary>
    private bool Resolve(string stateName, ref int layer, out AnimatorState state)
    {
        state = null!;
        if (layer < 0)
        {
            for (int i = 0; i < LayerCount && state is null; i++)
                if (_controller!.Layers[i].FindState(stateName) is { } s) { state = s; layer = i; }
        }
        else if (ValidLayer(layer) && _controller!.Layers[layer].FindState(stateName) is { } s) state = s;
        if (state is not null) return true;
        // Add returns false for a key already present, which keeps the error to one per name and
        // layer.
        if (_reported.Add(stateName + "@" + layer))
            _owner?.Scene?.Engine.Log.Error($"Animator on '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}" : ""));
        return false;
    }

    protected internal override void OnCopied()
    {
        // Separate collections with the same values, so setting a parameter on one animator does
        // not change the other. The error record starts empty, so a copy reports for itself.
        _floats = new Dictionary<string, float>(_floats);
        _ints = new Dictionary<string, int>(_ints);
        _bools = new Dictionary<string, bool>(_bools);
        _triggers = new HashSet<string>(_triggers);
        _reported = new HashSet<string>();
        _sampler = new ClipSampler();
    }

    /// <summary>
    /// The system's list is what gets Advance called each frame, so a detached animator keeps its
    /// states and times but stands still.
    /// </summary>
    private protected override void HostAttach() => Engine.GetSystem<AnimationSystem>().Animators.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<AnimationSystem>()?.Animators.Remove(this);
}
