/*
 * Runs an iterator in slices, keeping a stack so that a yielded IEnumerator runs to its end before
 * its caller goes on. Step advances the innermost routine until it yields something to wait for,
 * and records that as a wait kind plus a time, frame or object. Ready tests the recorded condition
 * without advancing anything, so it belongs before the next Step. Stop, the routine's end and an
 * exception all lead to IsDone with an empty stack.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running coroutine. The first step runs inside StartCoroutine; later steps run in the
/// frame's coroutine phase once what it yielded is satisfied.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private enum Wait { NextFrame, Scaled, Real, Custom, Async, Other, Fixed }

    private readonly List<IEnumerator> stack = new(2);
    private Wait wait;
    private double resumeAt;
    private int yieldFrame;
    private object? waitObject;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Add(routine);
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Root => stack.Count > 0 ? stack[0] : null!;
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitObject = null;
    }

    internal bool Ready()
    {
        switch (wait)
        {
            case Wait.NextFrame: return Time.frameCount > yieldFrame;
            case Wait.Fixed: return Time.frameCount > yieldFrame;
            case Wait.Scaled: return Time.timeAsDouble >= resumeAt;
            case Wait.Real: return Time.realtimeAsDouble >= resumeAt;
            case Wait.Custom: return !((CustomYieldInstruction)waitObject!).keepWaiting;
            case Wait.Async: return ((AsyncOperation)waitObject!).isDone;
            case Wait.Other: return ((Coroutine)waitObject!).IsDone;
            default: return true;
        }
    }

    /// <summary>Advances until the routine yields something to wait for or ends.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            var top = stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole chain; the outer routines get no
                // chance to catch it.
                Stop();
                World.ReportCallbackException(e, Owner);
                return;
            }
            // Stop has emptied the stack by now, so going on to RemoveAt would throw.
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0) { Stop(); return; }
                continue; // the outer routine resumes at once
            }
            var y = top.Current;
            waitObject = null;
            // Ready compares with this frame, so a plain yield can't resume within the same frame.
            yieldFrame = Time.frameCount;
            switch (y)
            {
                case null: wait = Wait.NextFrame; return;
                // Yielding 2 seconds at time 10 sets resumeAt to 12, measured in scaled time.
                case WaitForSeconds s: wait = Wait.Scaled; resumeAt = Time.timeAsDouble + s.Seconds; return;
                case WaitForSecondsRealtime r: wait = Wait.Real; resumeAt = Time.realtimeAsDouble + r.Seconds; return;
                case CustomYieldInstruction c: wait = Wait.Custom; waitObject = c; return;
                case AsyncOperation a: wait = Wait.Async; waitObject = a; return;
                case Coroutine other: wait = Wait.Other; waitObject = other; return;
                // Looping starts the nested routine at once, in the same frame.
                case IEnumerator nested: stack.Add(nested); continue;
                case WaitForFixedUpdate: wait = Wait.Fixed; return;
                default: wait = Wait.NextFrame; return;
            }
        }
    }
}
