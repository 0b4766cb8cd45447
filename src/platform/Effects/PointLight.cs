using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>
/// Light shining from its object's position in all directions, fading out at <see cref="range"/>:
/// a muzzle flash, a glowing power-up. Switched on and off through <see cref="Behaviour.Enabled"/>.
/// </summary>
public sealed class PointLight : Behaviour
{
    public Colour color = Colour.White;
    public float intensity = 1f;

    /// <summary>World units from the light at which it no longer lights anything.</summary>
    public float range = 5f;

    float flashLeft;

    /// <summary>Switches the light on now and off again after <paramref name="seconds"/> of game time.</summary>
    public void Flash(float seconds)
    {
        // Even a flash of no length shows for the frame it was asked in.
        flashLeft = MathF.Max(seconds, float.Epsilon);
        Enabled = true;
    }

    protected internal override void OnEnable() => World.Service<EffectRegistry>().Add(this);

    protected internal override void OnDisable()
    {
        flashLeft = 0f;
        World.Service<EffectRegistry>().Remove(this);
    }

    /// <summary>Counts a flash down; a light switched on for good has nothing to count.</summary>
    protected internal override void OnUpdate()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f) Enabled = false;
    }
}
