namespace Skerrow.Engine;

/// <summary>Plays named states of a controller on a figure whose bones are descendant objects
/// named <see cref="BonePrefix"/> + the clip's bone name. Advanced by the animation system once a
/// frame (or at once by <see cref="Update"/>); moves the figure's body by root motion and target
/// matching, and pulls the hands to their goals in the inverse-kinematics pass. Only layer 0 exists.</summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    Dictionary<string, Transform> bones = new(StringComparer.Ordinal);
    Dictionary<Transform, (Quaternion Rotation, Vector3 Position)> restPose = new();
    Dictionary<string, float> floats = new(StringComparer.Ordinal);
    Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    HashSet<string> triggers = new(StringComparer.Ordinal);
    IkGoal[] goals = { new(), new() };
    (Transform Upper, Transform Lower, Transform End)?[] chains = new (Transform, Transform, Transform)?[2];
    HashSet<string> warnedStates = new(StringComparer.Ordinal);
    bool bound;

    AnimatorState? current;
    float time;
    AnimatorState? next;
    float nextTime;
    float transitionElapsed;
    float transitionDuration;

    bool matching;
    AnimatorState? matchState;
    Vector3 matchPosition;
    Quaternion matchRotation;
    Vector3 matchPositionWeight;
    float matchRotationWeight;
    float matchStart;
    float matchEnd;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
            current = next = null;
            matching = false;
            floats.Clear();
            bools.Clear();
            triggers.Clear();
            if (value == null) return;
            foreach (var (name, (type, def)) in value.Parameters)
            {
                if (type == AnimatorParameterType.Float) floats[name] = def;
                else if (type == AnimatorParameterType.Bool) bools[name] = def != 0f;
            }
            if (value.DefaultState != null) current = value.GetState(value.DefaultState);
            time = 0f;
        }
    }

    /// <summary>Bone objects are found as descendants named this prefix + the bone's name.</summary>
    public string BonePrefix { get; set; } = "";

    /// <summary>Overall playback speed (0 freezes the pose where it is).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Root paths of clips move the figure's body.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    // ---- playing ---------------------------------------------------------------------------------

    public bool HasState(string stateName) => controller?.HasState(stateName) == true;

    /// <summary>Makes a state current from a normalised time (a negative infinity keeps a state
    /// that already plays where it is, else starts at 0). The pose follows at the next evaluation.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        var state = controller?.GetState(stateName);
        if (state == null)
        {
            if (warnedStates.Add(stateName)) Log.Warning($"Animator on '{Name}': no state '{stateName}'.");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (current == state && next == null) return;
            normalizedTime = 0f;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        if (current != state) matching = false;
        current = state;
        time = normalizedTime;
        next = null;
    }

    /// <summary>Advances by dt seconds at once, samples the pose, applies root motion and
    /// target matching, then runs this figure's inverse-kinematics pass. Zero evaluates in place.</summary>
    public void Update(float deltaTime)
    {
        Advance(deltaTime);
        RunIkPass();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
        => current == null ? new AnimatorStateInfo("", 0f, 0f, false, 0f) : new AnimatorStateInfo(current.Name, time, current.Clip.Length, current.Clip.Loop, StateSpeed(current));

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0)
        => next == null ? new AnimatorStateInfo("", 0f, 0f, false, 0f) : new AnimatorStateInfo(next.Name, nextTime, next.Clip.Length, next.Clip.Loop, StateSpeed(next));

    public bool IsInTransition(int layer = 0) => next != null;

    public string CurrentStateName => current?.Name ?? "";
    public float NormalizedTime => time;

    // ---- parameters ------------------------------------------------------------------------------

    public void SetFloat(string name, float value) { if (float.IsFinite(value)) floats[name] = value; }
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    // ---- target matching ------------------------------------------------------------------------

    /// <summary>Carries the body to a position (and rotation) over a window of the current state's
    /// normalised time; each axis moves by its weight. A change of state ends it.</summary>
    public void MatchTarget(Vector3 position, Quaternion rotation, Vector3 positionWeight, float rotationWeight, float startNormalizedTime, float endNormalizedTime)
    {
        if (current == null || !JitterMath.IsFinite(position)) return;
        matching = true;
        matchState = current;
        matchPosition = position;
        matchRotation = Quaternion.Normalize(rotation);
        matchPositionWeight = Vector3.Clamp(positionWeight, Vector3.Zero, Vector3.One);
        matchRotationWeight = MathHelpers.Clamp01(rotationWeight);
        matchStart = startNormalizedTime;
        matchEnd = MathF.Max(startNormalizedTime, endNormalizedTime);
    }

    public bool IsMatchingTarget => matching;

    /// <summary>Stops a running match; the body stays where it is unless asked to finish the move.</summary>
    public void InterruptMatchTarget(bool completeMatch = false)
    {
        if (!matching) return;
        matching = false;
        if (completeMatch) MoveBody(matchPosition, matchRotation, matchPositionWeight, matchRotationWeight, 1f);
    }

    // ---- inverse kinematics -----------------------------------------------------------------------

    /// <summary>The bones a hand goal bends: upper arm, forearm, hand.</summary>
    public void SetIkChain(AvatarIKGoal goal, Transform upper, Transform lower, Transform end) => chains[(int)goal] = (upper, lower, end);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = MathHelpers.Clamp01(weight);
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = MathHelpers.Clamp01(weight);

    /// <summary>The bone object of a bone name, if the figure has it.</summary>
    public Transform? GetBone(string bone)
    {
        Bind();
        if (bones.TryGetValue(bone, out var t)) return t;
        return Transform.FindDeep(BonePrefix + bone);
    }

    // ---- the system's side ------------------------------------------------------------------------

    protected internal override void OnEnabled() => AnimationSystem.Register(this);
    protected internal override void OnDisabled() => AnimationSystem.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy was made field by field: give it its own tables, found again on its own bones.
        bound = false;
        bones = new(StringComparer.Ordinal);
        restPose = new();
        boneNames = Array.Empty<string>();
        boneTransforms = Array.Empty<Transform>();
        restPoses = Array.Empty<(Quaternion, Vector3)>();
        restRotations = Array.Empty<Quaternion>();
        clipTracks = new();
        lastClip = null;
        lastTracks = null;
        floats = new(floats, StringComparer.Ordinal);
        bools = new(bools, StringComparer.Ordinal);
        triggers = new(triggers, StringComparer.Ordinal);
        goals = new IkGoal[] { new(), new() };
        chains = new (Transform, Transform, Transform)?[2];
        warnedStates = new(StringComparer.Ordinal);
    }

    /// <summary>Chains kept by bone name so a copied figure finds its own bones.</summary>
    (string Upper, string Lower, string End)?[] chainNames = new (string, string, string)?[2];

    /// <summary>Like <see cref="SetIkChain"/> but by bone name, which survives copying the figure.</summary>
    public void SetIkChain(AvatarIKGoal goal, string upper, string lower, string end)
    {
        chainNames = ((string, string, string)?[])chainNames.Clone();
        chainNames[(int)goal] = (upper, lower, end);
        chains[(int)goal] = null;
    }

    internal void Advance(float dt)
    {
        if (controller == null || current == null) return;
        Bind();
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        ConsumeTriggers();

        var playing = current;
        float before = time;
        float step = dt * StateSpeed(current) / current.Clip.Length;
        time += step;
        if (next != null)
        {
            nextTime += dt * StateSpeed(next) / next.Clip.Length;
            transitionElapsed += dt * MathF.Abs(Speed);
            if (transitionElapsed >= transitionDuration) FinishTransition();
        }
        else
        {
            CheckExitTransitions(before);
        }

        SamplePose();
        if (ApplyRootMotion) ApplyRoot(playing, before, before + step);
        ApplyMatching(before);
    }

    internal void RunIkPass()
    {
        if (controller == null || current == null) return;
        // Goals count only as set in this pass, so with no component to set them nothing bends
        // (a crowd of spectators has none).
        bool anySetter = false;
        var components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Callbacks & ComponentCallbacks.IkPass) == 0 || !c.IsActiveAndEnabled) continue;
            if (!anySetter)
            {
                foreach (var g in goals) g.PositionWeight = g.RotationWeight = 0f;
                anySetter = true;
            }
            EngineLoop.Safe(c, static x => x.OnIkPass(0));
        }
        if (!anySetter) return;
        for (int i = 0; i < goals.Length; i++)
        {
            var g = goals[i];
            if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) continue;
            var chain = Chain(i);
            if (chain == null) continue;
            TwoBoneIk.Solve(chain.Value.Upper, chain.Value.Lower, chain.Value.End, g.Position, g.PositionWeight, g.Rotation, g.RotationWeight);
        }
    }

    (Transform Upper, Transform Lower, Transform End)? Chain(int i)
    {
        if (chains[i] != null) return chains[i];
        if (chainNames[i] is not { } names) return null;
        var upper = GetBone(names.Upper);
        var lower = GetBone(names.Lower);
        var end = GetBone(names.End);
        if (upper == null || lower == null || end == null) return null;
        chains[i] = (upper, lower, end);
        return chains[i];
    }

    float StateSpeed(AnimatorState state)
    {
        float s = Speed * state.Speed;
        if (state.SpeedParameter != null) s *= GetFloat(state.SpeedParameter);
        return s;
    }

    void ConsumeTriggers()
    {
        if (triggers.Count == 0 || controller == null || current == null) return;
        foreach (var t in controller.AnyStateTransitions)
            if (t.Trigger != null && triggers.Remove(t.Trigger) && StartTransition(t, 0f)) return;
        foreach (var t in current.Transitions)
            if (t.Trigger != null && triggers.Contains(t.Trigger) && (t.ExitTime == null || time >= t.ExitTime) && StartTransition(t, 0f))
            {
                triggers.Remove(t.Trigger);
                return;
            }
    }

    void CheckExitTransitions(float before)
    {
        if (current == null) return;
        foreach (var t in current.Transitions)
        {
            if (t.Trigger != null || t.ExitTime is not { } exit) continue;
            if (before < exit && time >= exit)
            {
                float overflowSeconds = (time - exit) * current.Clip.Length / MathF.Max(1e-4f, MathF.Abs(StateSpeed(current)));
                StartTransition(t, overflowSeconds);
                return;
            }
        }
    }

    bool StartTransition(AnimatorTransition t, float secondsIntoDestination)
    {
        var destination = controller?.GetState(t.Destination);
        if (destination == null || current == null) return false;
        float startTime = secondsIntoDestination * StateSpeed(destination) / destination.Clip.Length;
        if (t.Duration <= 0f)
        {
            if (current != destination) matching = false;
            current = destination;
            time = startTime;
            next = null;
            return true;
        }
        next = destination;
        nextTime = startTime;
        transitionElapsed = secondsIntoDestination;
        transitionDuration = t.Duration;
        return true;
    }

    void FinishTransition()
    {
        if (next == null) return;
        if (current != next) matching = false;
        current = next;
        time = nextTime;
        next = null;
    }

    void Bind()
    {
        if (bound || controller == null) return;
        bound = true;
        bones.Clear();
        restPose.Clear();
        clipTracks.Clear();
        lastClip = null;
        lastTracks = null;
        foreach (var state in controller.States.Values)
            foreach (var bone in state.Clip.Tracks.Keys)
            {
                if (bones.ContainsKey(bone)) continue;
                var t = Transform.FindDeep(BonePrefix + bone);
                if (t == null) continue;
                bones[bone] = t;
                restPose[t] = (t.LocalRotation, t.LocalPosition);
            }
        // Chain bones may be moved by the pass without any clip track; keep their rest pose too.
        foreach (var names in chainNames)
        {
            if (names is not { } n) continue;
            foreach (var bone in new[] { n.Upper, n.Lower, n.End })
            {
                if (bones.ContainsKey(bone)) continue;
                var t = Transform.FindDeep(BonePrefix + bone);
                if (t == null) continue;
                bones[bone] = t;
                restPose[t] = (t.LocalRotation, t.LocalPosition);
            }
        }
        boneNames = new string[bones.Count];
        boneTransforms = new Transform[bones.Count];
        restPoses = new (Quaternion, Vector3)[bones.Count];
        restRotations = new Quaternion[bones.Count];
        int i = 0;
        foreach (var (bone, t) in bones)
        {
            boneNames[i] = bone;
            boneTransforms[i] = t;
            restPoses[i] = restPose[t];
            restRotations[i] = Quaternion.Normalize(restPoses[i].Rotation);
            i++;
        }
        // Every state's tracks are found now, with the figure, rather than at each first play.
        foreach (var state in controller.States.Values) TracksOf(state.Clip);
    }

    // The bound bones in order, and per clip its track of each (null where it has none), so a
    // frame's pose is sampled without looking bone names up.
    string[] boneNames = Array.Empty<string>();
    Transform[] boneTransforms = Array.Empty<Transform>();
    (Quaternion Rotation, Vector3 Position)[] restPoses = Array.Empty<(Quaternion, Vector3)>();
    // The rest rotations as a transform keeps them.
    Quaternion[] restRotations = Array.Empty<Quaternion>();
    Dictionary<AnimationClip, ClipTracks> clipTracks = new();

    sealed class ClipTracks
    {
        public BoneTrack?[] Tracks = Array.Empty<BoneTrack?>();
        public int TrackCount = -1;
    }

    AnimationClip? lastClip;
    ClipTracks? lastTracks;

    BoneTrack?[] TracksOf(AnimationClip clip)
    {
        // A clip plays for many frames: the last one asked for is kept at hand.
        if (ReferenceEquals(clip, lastClip) && lastTracks!.TrackCount == clip.TrackCount) return lastTracks.Tracks;
        return FindTracks(clip);
    }

    BoneTrack?[] FindTracks(AnimationClip clip)
    {
        ClipTracks? entry;
        if (ReferenceEquals(clip, lastClip)) entry = lastTracks!;
        else
        {
            if (!clipTracks.TryGetValue(clip, out entry)) clipTracks[clip] = entry = new ClipTracks();
            lastClip = clip;
            lastTracks = entry;
        }
        // A clip given a new track after it was first played is looked up again.
        if (entry.TrackCount != clip.TrackCount)
        {
            entry.TrackCount = clip.TrackCount;
            entry.Tracks = new BoneTrack?[boneNames.Length];
            for (int i = 0; i < boneNames.Length; i++)
                entry.Tracks[i] = clip.Tracks.TryGetValue(boneNames[i], out var track) ? track : null;
        }
        return entry.Tracks;
    }

    void SamplePose()
    {
        if (current == null) return;
        float weight = next == null ? 0f : MathHelpers.Clamp01(transitionElapsed / MathF.Max(1e-4f, transitionDuration));
        float t0 = current.Clip.ClipTime(time);
        float t1 = next?.Clip.ClipTime(nextTime) ?? 0f;
        var tracks0 = TracksOf(current.Clip);
        var tracks1 = next != null && weight > 0f ? TracksOf(next.Clip) : null;
        for (int i = 0; i < boneTransforms.Length; i++)
        {
            var transform = boneTransforms[i];
            var rest = restPoses[i];
            if (tracks1 == null)
            {
                // One clip alone: its track gives the bone's final rotation, normalised once for
                // every figure that asks at the same time.
                var track = tracks0[i];
                if (track == null || track.KeyCount == 0) transform.SetNormalizedLocalPose(restRotations[i], rest.Position);
                else
                {
                    var posed = track.Posed(t0, rest.Rotation, out var keyed);
                    transform.SetNormalizedLocalPose(posed, keyed ?? rest.Position);
                }
                continue;
            }
            var (rotation, position) = Pose(tracks0[i], t0, rest);
            if (tracks1 != null)
            {
                var (r1, p1) = Pose(tracks1[i], t1, rest);
                rotation = Quaternion.Slerp(rotation, r1, weight);
                position = Vector3.Lerp(position, p1, weight);
            }
            transform.SetLocalPose(rotation, position);
        }
    }

    static (Quaternion, Vector3) Pose(BoneTrack? track, float t, (Quaternion Rotation, Vector3 Position) rest)
    {
        if (track == null || track.KeyCount == 0) return (rest.Rotation, rest.Position);
        var (rotation, position) = track.Sample(t);
        return (rest.Rotation * rotation, position ?? rest.Position);
    }

    void ApplyRoot(AnimatorState playing, float from, float to)
    {
        var clip = playing.Clip;
        if (!clip.HasRootMotion || to == from) return;
        var (offset, yaw) = clip.RootMotion!.Delta(from, to, clip.Loop);
        var rb = GetComponent<Rigidbody>();
        var rotation = rb?.Rotation ?? Transform.Rotation;
        var position = rb?.Position ?? Transform.Position;
        var moved = position + Vector3.Transform(offset, rotation);
        var turned = yaw != 0f ? Quaternion.Normalize(Rotations.AngleAxis(yaw, Vector3.UnitY) * rotation) : rotation;
        if (rb != null)
        {
            rb.Position = moved;
            if (yaw != 0f) rb.Rotation = turned;
            // The clip owns the body's movement while it plays, as a root-motion animator does.
            rb.Velocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = moved;
            if (yaw != 0f) Transform.Rotation = turned;
        }
    }

    void ApplyMatching(float before)
    {
        if (!matching) return;
        if (current != matchState) { matching = false; return; }
        if (time < matchStart) return;
        float from = MathF.Max(before, matchStart);
        float fraction = time >= matchEnd || matchEnd <= from ? 1f : MathHelpers.Clamp01((time - from) / (matchEnd - from));
        MoveBody(matchPosition, matchRotation, matchPositionWeight, matchRotationWeight, fraction);
        if (time >= matchEnd) matching = false;
    }

    void MoveBody(Vector3 target, Quaternion targetRotation, Vector3 weight, float rotationWeight, float fraction)
    {
        var rb = GetComponent<Rigidbody>();
        var position = rb?.Position ?? Transform.Position;
        var moved = position + (target - position) * weight * fraction;
        if (rb != null) rb.Position = moved; else Transform.Position = moved;
        if (rotationWeight > 0f)
        {
            var rotation = rb?.Rotation ?? Transform.Rotation;
            var turned = Quaternion.Slerp(rotation, targetRotation, rotationWeight * fraction);
            if (rb != null) rb.Rotation = turned; else Transform.Rotation = turned;
        }
    }

    sealed class IkGoal
    {
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        public float PositionWeight;
        public float RotationWeight;
    }
}
