/*
 * Builds the arena's screen layer in code, on a single canvas object under which the pieces hang.
 * Build needs a player that already exists: it reads the player's starting health and hands back
 * the tint image and the health slider by setting them on the player's health component. The score
 * label and the stick each get a component of their own to run them. GameOver spreads its work
 * over two objects: the Animator and GameOverClasse go on the canvas, while the card they bring up
 * is a child that the clip finds by name.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's canvas, bottom to top: the red damage tint over the whole screen, the health bar
/// top left, "Score: N" at the top, the thumb-stick bottom left, and the game-over card that grows
/// in when the player falls, with the score and the best, and starts the arena over a few
/// seconds later unless the player goes back to the menu.
/// </summary>
public static class ArenaHud
{
    /// <summary>
    /// Names both the card object and the track that scales it in ArenaClips.GameOverCard, so both
    /// must go on using this constant or the card would never grow in.
    /// </summary>
    public const string CardName = "GameOverCard";

    /// <summary>From the card appearing to the arena starting over.</summary>
    public const float GameOverSeconds = 4f;

    static readonly Colour Shade = new(0.05f, 0.02f, 0.04f, 0.6f);
    static readonly Colour TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Set startingHealth on the player before calling this, as the bar copies it once as its full
    /// length.
    /// </summary>
    public static void Build(World world, PlayerClasseHealth player)
    {
        var canvas = world.CreateObject("HUDCanvas").AddComponent<Canvas>();
        var hud = canvas.Transform;
        player.damageImage = DamageTint(world, hud);
        player.healthSlider = HealthBar(world, hud, player.startingHealth);
        Score(world, hud);
        Joystick(world, hud);
        GameOver(world, canvas.GameObject, player);
    }

    /// <summary>
    /// Starts fully clear, and lets pointer input through, since it covers the whole screen and
    /// would otherwise lie over what the player presses.
    /// </summary>
    static Image DamageTint(World world, Transform hud)
    {
        var go = world.CreateObject("DamageImage", hud);
        go.AddComponent<UiRect>().Stretch();
        var tint = go.AddComponent<Image>();
        tint.color = Colour.Clear;
        tint.raycastTarget = false;
        return tint;
    }

    static Slider HealthBar(World world, Transform hud, int health)
    {
        var caption = Labels.Shadowed(world, hud, "HealthLabel", new Vector2(0, 1), new Vector2(60, -60), new Vector2(500, 70), new Vector2(0, 1),
            46, TextAnchor.MiddleLeft, Colour.White, TextShadow, bold: true);
        caption.text = "HEALTH";
        var go = world.CreateObject("HealthSlider", hud);
        // The caption starts 60 below the top and is 70 tall, so it ends at 130; the bar at 140
        // leaves a gap of 10.
        go.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(60, -140), new Vector2(480, 44), new Vector2(0, 1));
        var bar = go.AddComponent<Slider>();
        bar.interactable = false;
        bar.showHandle = false;
        bar.backgroundColor = new Colour(0.1f, 0.05f, 0.08f, 0.65f);
        bar.fillColor = new Colour(0.9f, 0.18f, 0.2f);
        // Maximum and value are both the starting health, so the bar opens full.
        bar.maxValue = health;
        bar.SetValueWithoutNotify(health);
        return bar;
    }

    static void Score(World world, Transform hud)
    {
        var label = Labels.Shadowed(world, hud, "ScoreText", new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(900, 110), new Vector2(0.5f, 0.5f),
            84, TextAnchor.MiddleCenter, Colour.White, TextShadow, bold: true);
        label.text = "Score: 0";
        label.GameObject.AddComponent<ScoreClasse>();
    }

    /// <summary>A ring the stick rests in, with the handle on top of it.</summary>
    static void Joystick(World world, Transform hud)
    {
        // Ring and handle share this centre, so the handle rests in the middle. The ring is 340
        // wide, so it reaches from 90 to 430 across and from 130 to 470 up.
        var at = new Vector2(260, 300);
        var ring = world.CreateObject("JoystickBase", hud);
        ring.AddComponent<UiRect>().Set(new Vector2(0, 0), at, new Vector2(340, 340), new Vector2(0.5f, 0.5f));
        var face = ring.AddComponent<Image>();
        face.shape = ImageShape.Circle;
        face.color = new Colour(1f, 1f, 1f, 0.16f);
        // Only the handle, which carries JoystickClasse, is left to catch the touch.
        face.raycastTarget = false;

        var handle = world.CreateObject("Joystick", hud);
        handle.AddComponent<UiRect>().Set(new Vector2(0, 0), at, new Vector2(170, 170), new Vector2(0.5f, 0.5f));
        var knob = handle.AddComponent<Image>();
        knob.shape = ImageShape.Circle;
        knob.color = new Colour(1f, 1f, 1f, 0.5f);
        knob.softShadow = 12f;
        handle.AddComponent<JoystickClasse>();
    }

    static void GameOver(World world, GameObject canvas, PlayerClasseHealth player)
    {
        var card = world.CreateObject(CardName, canvas.Transform);
        card.AddComponent<UiRect>().Stretch();
        // Flat in x and y, the card is unseen until the clip runs. The clip's first key has the
        // same scale, so nothing jumps as it starts.
        card.Transform.LocalScale = new Vector3(0, 0, 1);
        var shade = card.AddComponent<Image>();
        shade.color = Shade;
        shade.raycastTarget = false;
        var title = Labels.Shadowed(world, card.Transform, "GameOverText", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1000, 200), new Vector2(0.5f, 0.5f),
            140, TextAnchor.MiddleCenter, new Colour(1f, 0.3f, 0.25f), TextShadow, bold: true);
        title.text = "Game Over";
        var hint = Labels.Shadowed(world, card.Transform, "RestartText", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(1000, 90), new Vector2(0.5f, 0.5f),
            54, TextAnchor.MiddleCenter, Colour.White, TextShadow);
        hint.text = "The arena starts over...";

        // Hidden has no clip, so the card keeps the zero scale set above. No transition leads back
        // from GameOver. Over 4 seconds the clip's keys at 0.06 and 0.09 fall at 0.24 s, where the
        // card overshoots to 1.08, and 0.36 s, where it settles at full size.
        canvas.AddComponent<Animator>().controller = new AnimatorControllerBuilder("GameOverCard")
            .Trigger("GameOver")
            .State("Hidden", null)
            .State("GameOver", ArenaClips.GameOverCard(CardName, GameOverSeconds))
            .DefaultState("Hidden")
            .Transition("Hidden", "GameOver", t => t.When("GameOver").Duration(0f))
            .Build();
        canvas.AddComponent<GameOverClasse>().playerHealth = player;
        // Adds its lines around the two above: score at 250, title at 60, hint at -90, best at
        // -200, button at -380. Move one and check its neighbours.
        ArenaPanels.Result(world, card, player);
    }
}
