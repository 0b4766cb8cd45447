namespace Lanebound.Platform.Animation;

/// <summary>
/// A call a clip makes when its playback passes <see cref="normalizedTime"/>: the method named
/// <see cref="handler"/> on the animated object's behaviours, with <see cref="argument"/> if the
/// method takes a text (the roll's "EndRoll"), or with nothing (the loot box's openLootBox).
/// </summary>
public readonly struct AnimationEvent
{
    public readonly float normalizedTime;
    public readonly string handler;
    public readonly string? argument;

    public AnimationEvent(float normalizedTime, string handler, string? argument = null)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"The event '{handler}' must lie between 0 and 1 of its clip.");
        if (string.IsNullOrWhiteSpace(handler))
            throw new ArgumentException("An animation event needs the name of the method it calls.", nameof(handler));
        this.normalizedTime = normalizedTime;
        this.handler = handler;
        this.argument = argument;
    }

    public override string ToString() => argument is null ? $"{handler}() at {normalizedTime}" : $"{handler}(\"{argument}\") at {normalizedTime}";
}
