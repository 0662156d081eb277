using System.Collections;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine : WaitInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitInstruction? _wait;
    private int _yieldedFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    public override bool KeepWaiting => !IsFinished;

    internal bool WaitsForEndOfFrame => _wait is WaitEndOfFrame;

    public void Stop()
    {
        IsFinished = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Resumes when its wait is over; nothing yielded resumes within the frame it yielded in, except end-of-frame waits.</summary>
    internal void Tick(int frame, bool endOfFrame)
    {
        if (IsFinished)
            return;
        if (endOfFrame)
        {
            if (WaitsForEndOfFrame)
                Advance(frame);
            return;
        }
        if (WaitsForEndOfFrame || frame <= _yieldedFrame)
            return;
        if (_wait is not null && _wait.KeepWaiting)
            return;
        Advance(frame);
    }

    internal void Advance(int frame)
    {
        _wait = null;
        while (!IsFinished)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner);
                Stop();
                return;
            }
            // The body may have stopped its own routine (its host switched off or stopped all).
            if (IsFinished)
                return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                    IsFinished = true;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitInstruction wait:
                    wait.Begin();
                    _wait = wait;
                    break;
            }
            _yieldedFrame = frame;
            return;
        }
    }
}
