namespace Zelto.Engine.Rendering;

/// <summary>
/// A small state machine whose states the content defines in code. Each Update: a set trigger takes the
/// first matching transition (any-state ones first, then the current state's, in the order added) and is
/// used up; the new state starts at time 0. Then time advances by the frame time × <see cref="speed"/> ×
/// the state's speed and the state is sampled; a non-looping state that reached its end stays on its last
/// pose, or follows its transition without a trigger. The first state added is the default one.
/// Triggers that no transition takes stay set until used or reset.
/// </summary>
public sealed class Animator : Component
{
    // Lists, not dictionaries: copies of the object deep-copy lists, and animators hold only a few states.
    private List<AnimatorState> states = new();
    private List<AnimatorTransition> transitions = new();
    private List<string> triggers = new();

    [NonSerialized] private int currentIndex = -1;
    [NonSerialized] private float stateTime;

    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>The state entered when the animator first runs; the first added unless set.</summary>
    public string? defaultState;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Name of the current state ("" when there are no states).</summary>
    public string currentStateName => Current?.name ?? "";

    /// <summary>Seconds into the current state.</summary>
    public float currentStateTime => stateTime;

    /// <summary>Time over length; counts whole loops (1.5 = half-way through the second pass). 1 for an empty state.</summary>
    public float normalizedTime
    {
        get
        {
            var s = Current;
            if (s == null) return 0f;
            return s.length > 0f ? stateTime / s.length : 1f;
        }
    }

    /// <summary>A non-looping state that played to its end.</summary>
    public bool isFinished => Current is { loop: false } s && stateTime >= s.length;

    public bool IsInState(string stateName) => currentStateName == stateName;

    public bool HasState(string stateName) => IndexOf(stateName) >= 0;

    /// <summary>Adds a state. A second state with the same name replaces the first.</summary>
    public AnimatorState AddState(string stateName, float lengthSeconds, bool loop, Action<float>? sample)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        var st = new AnimatorState
        {
            name = stateName,
            length = float.IsNaN(lengthSeconds) ? 0f : Math.Max(0f, lengthSeconds),
            loop = loop,
            sample = sample,
        };
        int i = IndexOf(stateName);
        if (i >= 0) states[i] = st;
        else states.Add(st);
        return st;
    }

    /// <summary>From <paramref name="fromState"/> (null = any state) to <paramref name="toState"/> when <paramref name="trigger"/> is set.</summary>
    public void AddTransition(string? fromState, string trigger, string toState)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(toState);
        transitions.Add(new AnimatorTransition { from = fromState, trigger = trigger, to = toState });
    }

    public void AddAnyStateTransition(string trigger, string toState) => AddTransition(null, trigger, toState);

    /// <summary>When the non-looping <paramref name="fromState"/> ends, go on to <paramref name="toState"/>.</summary>
    public void AddExitTransition(string fromState, string toState)
    {
        ArgumentException.ThrowIfNullOrEmpty(fromState);
        ArgumentException.ThrowIfNullOrEmpty(toState);
        transitions.Add(new AnimatorTransition { from = fromState, trigger = null, to = toState });
    }

    public void SetTrigger(string trigger)
    {
        if (!triggers.Contains(trigger)) triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => triggers.Contains(trigger);

    /// <summary>Jumps to a state at a normalised time and poses it at once. An unknown name logs a warning.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        int i = IndexOf(stateName);
        if (i < 0)
        {
            Debug.LogWarning($"Animator on '{(isDestroyed ? "?" : name)}': no state named '{stateName}'.");
            return;
        }
        Enter(i, float.IsNaN(normalizedTime) ? 0f : normalizedTime * states[i].length);
    }

    /// <summary>Advances by <paramref name="seconds"/> (already scaled) as one Update would.</summary>
    public void Advance(float seconds)
    {
        if (states.Count == 0) return;
        if (currentIndex < 0) EnterDefault();
        TakeTriggeredTransition();
        var s = states[currentIndex];
        if (!float.IsNaN(seconds)) stateTime += seconds * s.speed;
        if (s.loop)
        {
            if (stateTime < 0f && s.length > 0f) stateTime = (stateTime % s.length + s.length) % s.length;
            Sample(s);
            return;
        }
        stateTime = Math.Max(0f, stateTime);
        if (stateTime < s.length)
        {
            Sample(s);
            return;
        }
        stateTime = s.length;
        Sample(s);
        var exit = FindTransition(s.name, null);
        if (exit != null) Enter(IndexOf(exit.to), 0f);
    }

    protected internal override void Update()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt * speed);
    }

    private AnimatorState? Current
    {
        get
        {
            if (states.Count == 0) return null;
            if (currentIndex < 0) return states[DefaultIndex()];
            return states[currentIndex];
        }
    }

    private int DefaultIndex()
    {
        int i = defaultState == null ? -1 : IndexOf(defaultState);
        return i < 0 ? 0 : i;
    }

    private void EnterDefault() => Enter(DefaultIndex(), 0f);

    private void TakeTriggeredTransition()
    {
        if (triggers.Count == 0) return;
        string current = states[currentIndex].name;
        // Any-state transitions win over the current state's own, as in the usual controllers.
        foreach (var t in transitions)
            if (t.from == null && t.trigger != null && triggers.Contains(t.trigger) && TryTake(t)) return;
        foreach (var t in transitions)
            if (t.from == current && t.trigger != null && triggers.Contains(t.trigger) && TryTake(t)) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        int target = IndexOf(t.to);
        if (target < 0)
        {
            Debug.LogWarning($"Animator: transition on '{t.trigger}' leads to missing state '{t.to}'.");
            triggers.Remove(t.trigger!);
            return false;
        }
        triggers.Remove(t.trigger!);
        Enter(target, 0f);
        return true;
    }

    private AnimatorTransition? FindTransition(string from, string? trigger)
    {
        foreach (var t in transitions)
            if (t.from == from && t.trigger == trigger && IndexOf(t.to) >= 0) return t;
        return null;
    }

    private void Enter(int index, float time)
    {
        if (index < 0) return;
        currentIndex = index;
        var s = states[index];
        stateTime = s.loop || s.length <= 0f ? time : Math.Clamp(time, 0f, s.length);
        Sample(s);
    }

    private void Sample(AnimatorState s)
    {
        if (s.sample == null) return;
        float t;
        if (s.length <= 0f) t = 1f;
        else if (s.loop) t = stateTime / s.length - MathF.Floor(stateTime / s.length);
        else t = Math.Clamp(stateTime / s.length, 0f, 1f);
        s.sample(t);
    }

    private int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }
}
