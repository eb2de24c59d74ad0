using System.Collections;
using System.Globalization;

namespace Zelto.Engine.Routines;

/// <summary>A running timed routine. A nested enumerator yielded by it runs to its end before the routine goes on.</summary>
public sealed class Coroutine
{
    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        GameTime,
        RealTime,
        Condition,
        Operation,
        Routine,
    }

    private readonly Stack<IEnumerator> stack = new();
    private bool reportedUnknownYield;

    internal Coroutine(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Push(root);
    }

    public Component Owner { get; }

    internal IEnumerator Root { get; }

    public bool isDone { get; private set; }

    internal WaitKind Kind;
    internal float ResumeAt;
    internal int YieldFrame;
    internal Wait.ConditionWait? ConditionWait;
    internal AsyncOperation? Operation;
    internal Coroutine? Awaited;

    internal void Stop() => isDone = true;

    /// <summary>Whether the routine's wait is over in the update phase of this frame.</summary>
    internal bool ReadyInUpdatePhase(int frame)
    {
        switch (Kind)
        {
            case WaitKind.NextFrame: return YieldFrame < frame;
            // A timed wait always lasts into a later frame, even for zero seconds.
            case WaitKind.GameTime: return YieldFrame < frame && Time.time >= ResumeAt;
            case WaitKind.RealTime: return YieldFrame < frame && Time.unscaledTime >= ResumeAt;
            case WaitKind.Condition:
                bool value;
                try { value = ConditionWait!.Condition(); }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    isDone = true;
                    return false;
                }
                return value == ConditionWait!.Expected;
            case WaitKind.Operation: return Operation!.isDone;
            case WaitKind.Routine: return Awaited!.isDone;
            default: return false;
        }
    }

    /// <summary>Runs until the next wait or the end. Exceptions end the routine and are logged.</summary>
    internal void Step(int frame)
    {
        while (!isDone)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                isDone = true;
                return;
            }
            if (isDone) return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) isDone = true;
                continue;
            }
            if (SetWait(top.Current, frame)) return;
        }
    }

    /// <summary>Takes what was yielded; false when a nested routine was pushed and should run on at once.</summary>
    private bool SetWait(object? yielded, int frame)
    {
        YieldFrame = frame;
        ConditionWait = null;
        Operation = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
            case Wait.NextFrameWait:
                Kind = WaitKind.NextFrame;
                return true;
            case Wait.EndOfFrameWait:
                Kind = WaitKind.EndOfFrame;
                return true;
            case Wait.SecondsWait s:
                Kind = s.RealTime ? WaitKind.RealTime : WaitKind.GameTime;
                ResumeAt = (s.RealTime ? Time.unscaledTime : Time.time) + s.Duration;
                return true;
            case Wait.ConditionWait c:
                Kind = WaitKind.Condition;
                ConditionWait = c;
                return true;
            case Wait.OperationWait o:
                Kind = WaitKind.Operation;
                Operation = o.Operation;
                return true;
            case AsyncOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                return true;
            case Coroutine other:
                Kind = WaitKind.Routine;
                Awaited = other;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                // Not a wait: most likely a bare number meant as seconds. Said once per routine, then taken as one frame.
                if (!reportedUnknownYield)
                {
                    reportedUnknownYield = true;
                    string shown = Convert.ToString(yielded, CultureInfo.InvariantCulture) + " (" + yielded.GetType().Name + ")";
                    Debug.LogError($"Routine {NameOf(stack.Peek())} (run by {Owner.GetType().Name} on '{Owner.gameObject.name}') yielded {shown}, "
                        + "which is not a wait; yield one of Wait's (Wait.Seconds, Wait.NextFrame, ...). It resumes next frame.");
                }
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>"Type.Method" of an iterator method's state machine (or "Type.Method.Local"); else the enumerator's type name.</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var type = routine.GetType();
        string name = type.Name;
        // The compiler names an iterator's state machine "<Method>d__N", one of a local function "<<Method>g__Local|N_M>d".
        if (name.Length < 2 || name[0] != '<') return type.FullName ?? name;
        int close = name.LastIndexOf('>');
        string inner = close > 1 ? name[1..close] : name;
        string method = inner;
        int local = inner.IndexOf(">g__", StringComparison.Ordinal);
        if (inner.StartsWith('<') && local > 0)
        {
            int bar = inner.IndexOf('|', local);
            method = inner[1..local] + "." + (bar > local ? inner[(local + 4)..bar] : inner[(local + 4)..]);
        }
        var owner = type.DeclaringType;
        return owner == null ? method : owner.Name + "." + method;
    }
}
