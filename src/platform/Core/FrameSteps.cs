using System.Collections;

namespace Lanebound.Platform.Core;

/// <summary>
/// The steps of a routine as one call a frame: the call runs when the routine starts and then once
/// every frame for as long as it returns true. For a routine that a behaviour starts again and
/// again in play (a power-up's countdown), made once and handed out with <see cref="Again"/> to
/// <see cref="Behaviour.StartRoutine(IEnumerator{Wait}, ref Routine?)"/>, it allocates nothing,
/// where an iterator method makes a new object at every start.
/// </summary>
public sealed class FrameSteps : IEnumerator<Wait>
{
    readonly Func<bool> step;

    /// <param name="step">One frame's work; false when the routine is over.</param>
    public FrameSteps(Func<bool> step) => this.step = step ?? throw new ArgumentNullException(nameof(step));

    /// <summary>Handed out and not yet let go by the routine that runs them.</summary>
    public bool InUse { get; private set; }

    /// <summary>The steps, handed out for one more routine.</summary>
    /// <exception cref="InvalidOperationException">A routine still runs them: it must end first, as two routines cannot share them.</exception>
    public FrameSteps Again()
    {
        if (InUse) throw new InvalidOperationException("These steps still run in a routine; stop it before starting them again.");
        InUse = true;
        return this;
    }

    public Wait Current => Wait.Frame;

    object IEnumerator.Current => Current;

    public bool MoveNext() => step();

    /// <summary>The routine that ran them is over.</summary>
    public void Dispose() => InUse = false;

    public void Reset() => throw new NotSupportedException("Steps start again through Again().");
}
