namespace Quobble.Host.Timing;

/// <summary>Steps every running timed sequence once per frame, in the order they were started.</summary>
internal sealed class SequenceRunner(Engine engine)
{
    private readonly List<TimedSequence> _running = [];

    public int RunningCount => _running.Count;

    /// <summary>Runs a new sequence up to its first wait, and keeps it if it has not ended there.</summary>
    public void Start(TimedSequence sequence)
    {
        if (StepGuarded(sequence))
        {
            _running.Add(sequence);
        }
        else
        {
            sequence.Owner.ForgetSequence(sequence);
        }
    }

    public void RunAll()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!StepGuarded(sequence))
            {
                sequence.Owner.ForgetSequence(sequence);
            }
        }

        _running.RemoveAll(static s => s.IsDone);
    }

    private bool StepGuarded(TimedSequence sequence)
    {
        try
        {
            return sequence.Step(engine.Time);
        }
        catch (Exception error) when (!engine.ThrowOnHookError)
        {
            sequence.Stop();
            engine.ReportHookError(sequence.Owner, "sequence", error);
            return false;
        }
    }
}
