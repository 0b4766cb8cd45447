/*
 * Plays the arena scene as a player would, with pointer, keys, stick and fire button, and checks
 * the outcome in world positions, health and score. Input is scripted on the scene fixture and
 * takes effect as the world is stepped at 60 steps a second. Aiming goes through OnScreen, which
 * turns a floor point into the pointer position that the game must turn back into a direction.
 * Tests that need a single enemy switch the enemy manager off and place one from its template.
 */
using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Arena;

public sealed class ArenaSceneTests : IDisposable
{
    readonly SceneFixture scene = new(ArenaScene.Name);

    public void Dispose() => scene.Dispose();

    World World => scene.world;

    /// <summary>
    /// Looked up by tag at each use, because the arena replaces the player when it starts over; a
    /// test that needs the old one keeps its own reference.
    /// </summary>
    GameObject Player => World.FindWithTag("Player")!;

    void Seconds(float seconds) => World.RunSeconds(seconds, At60);

    /// <summary>Where a point on the floor is on the screen, as the camera sees it.</summary>
    Vector2 OnScreen(Vector3 point)
    {
        // Projects by hand: into camera space, divided by depth, then scaled so that the view
        // spans -1 to 1 and mapped to pixels. A point straight ahead gives 0, 0 and so the middle
        // of the screen; y grows upward. The point must lie in front of the camera, as the depth
        // is a divisor.
        var camera = World.Service<RenderRegistry>().ActiveCamera!;
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var screen = World.Input.ScreenSize;
        // The field of view is the vertical one, in degrees, so the width needs the screen's
        // aspect ratio as well.
        float halfHeight = MathF.Tan(camera.fieldOfView * 0.5f * Mathx.Deg2Rad);
        float x = local.X / local.Z / (halfHeight * screen.X / screen.Y);
        float y = local.Y / local.Z / halfHeight;
        return new Vector2((x + 1f) * 0.5f * screen.X, (y + 1f) * 0.5f * screen.Y);
    }

    [Fact]
    public void Holding_fire_at_a_gate_for_twenty_seconds_scores_kills()
    {
        var gate = ArenaScene.SpawnPoints[2];
        World.Step(At60);
        scene.input.PointerMove(OnScreen(gate));
        scene.input.HoldButton("Fire1");
        // The highest score seen is kept, since a death within the twenty seconds can start the
        // arena over and set the score back to 0.
        int best = 0;
        for (int i = 0; i < 20 * 60; i++)
        {
            World.Step(At60);
            best = Math.Max(best, ScoreClasse.score);
        }

        Assert.True(best >= 10, $"no kill in 20 s; the player faces {Player.Transform.Forward}");
        // Kills score in tens, so a remainder would mean points from something else.
        Assert.Equal(0, best % 10);
    }

    [Fact]
    public void The_pointer_turns_the_player_to_face_where_it_points_on_the_floor()
    {
        World.Step(At60);
        scene.input.PointerMove(OnScreen(new Vector3(5, 0, 0)));
        World.Step(At60);
        // Yaw 0 faces +z, so a point on +x seen from the origin is a quarter turn, compared to the
        // whole degree.
        Assert.Equal(90f, Player.Transform.EulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(Lanebound.Platform.Input.Key.Right, 1f, 0f)]
    [InlineData(Lanebound.Platform.Input.Key.Up, 0f, 1f)]
    [InlineData(Lanebound.Platform.Input.Key.Left, -1f, 0f)]
    [InlineData(Lanebound.Platform.Input.Key.W, 0f, 1f)]
    [InlineData(Lanebound.Platform.Input.Key.A, -1f, 0f)]
    [InlineData(Lanebound.Platform.Input.Key.S, 0f, -1f)]
    [InlineData(Lanebound.Platform.Input.Key.PadRight, 1f, 0f)]
    public void Arrow_keys_walk_the_player_over_the_floor(Lanebound.Platform.Input.Key key, float x, float z)
    {
        scene.input.Hold(key);
        Seconds(0.5f);
        var at = Player.Transform.Position;
        // Half a second of walking covers about 3 units; rounding to whole units leaves room for
        // roughly half a unit either way.
        Assert.Equal(x * 3f, at.X, 0);
        Assert.Equal(z * 3f, at.Z, 0);
    }

    [Fact]
    public void The_stick_walks_the_player_and_death_stops_it()
    {
        var stick = World.FindObjectOfType<Lanebound.Game.Runner.JoystickClasse>()!;
        World.Step(At60);
        // The stick's place is read before the press, so the drag below is 50 pixels down from its
        // rest, which walks the player towards -z.
        var rest = stick.GetComponent<UiRect>()!.ScreenPosition;
        scene.input.PointerPress(rest);
        World.Step(At60);
        scene.input.PointerMove(rest + new Vector2(0, -50));
        Seconds(1f);
        Assert.Equal(-3f, Player.Transform.Position.Z, 0);

        // The pointer is still held down and dragged, so the death alone has to stop the walk, and
        // the position must then stay exactly equal.
        Player.GetComponent<PlayerClasseHealth>()!.TakeDamage(100);
        var at = Player.Transform.Position;
        Seconds(1f);
        Assert.Equal(at, Player.Transform.Position);
    }

    [Fact]
    public void An_enemy_behind_the_low_wall_reaches_the_player_within_the_walk_round_it_plus_two_seconds()
    {
        var gate = ArenaScene.SpawnPoints[0];
        // Keeps other enemies from spawning during the walk. The disabled manager can still be
        // found, and its template is used below.
        World.FindObjectOfType<EnemyManagerClasse>()!.Enabled = false;
        World.Step(At60);
        var enemy = World.Instantiate(World.FindObjectOfType<EnemyManagerClasse>()!.enemy!, gate, Quaternion.Identity);
        var bite = enemy.GetComponent<EnemyClasseAttack>()!;
        var wall = World.FindObject("LowWall")!.GetComponent<BoxCollider>()!.Bounds;
        // Straight to the wall's corner, clear of it by the enemy's body, then straight to the player.
        var corner = new Vector3(wall.Max.X + EnemyTemplate.BodyRadius, 0, wall.Max.Z + EnemyTemplate.BodyRadius);
        // The second corner, on the player's side of the wall, is cleared by the same body radius.
        // The route is gate, corner, corner, origin, less one unit.
        var round = new Vector3(wall.Max.X + EnemyTemplate.BodyRadius, 0, wall.Min.Z - EnemyTemplate.BodyRadius);
        float walk = Vector3.Distance(gate, corner) + Vector3.Distance(corner, round) + Vector3.Distance(round, Vector3.Zero) - 1f;
        // Distance over speed plus two seconds of slack: a walk of 24 units at speed 3 would be
        // allowed 10 seconds.
        float allowed = walk / EnemyTemplate.Speed + 2f;

        int frames = 0;
        while (!bite.playerInRange && frames * At60 < allowed)
        {
            World.Step(At60);
            frames++;
        }

        Assert.True(bite.playerInRange, $"after {allowed:0.0} s the enemy is at {enemy.Transform.Position}");
    }

    [Fact]
    public void Escape_freezes_the_arena_and_the_gun_with_it()
    {
        World.FindObjectOfType<EnemyManagerClasse>()!.Enabled = false;
        World.Step(At60);
        var enemy = World.Instantiate(World.FindObjectOfType<EnemyManagerClasse>()!.enemy!, new Vector3(0, 0, 4), Quaternion.Identity);
        var target = enemy.GetComponent<EnemyHealthClasse>()!;
        // The enemy is aimed at before the pause, so a gun that still fired would have a target in
        // front of it.
        scene.input.PointerMove(OnScreen(new Vector3(0, 0, 4)));
        Seconds(0.3f);
        scene.input.Tap(Lanebound.Platform.Input.Key.Escape);
        World.Step(At60);
        // Health and place are noted once the pause is in force and before fire is held, so any
        // later change comes from the frozen second.
        int before = target.currentHealth;
        var standing = enemy.Transform.Position;
        scene.input.HoldButton("Fire1");
        Seconds(1f);

        Assert.Equal(0f, World.Time.TimeScale);
        Assert.Equal(before, target.currentHealth);
        Assert.Equal(standing, enemy.Transform.Position);
    }

    [Fact]
    public void The_health_bar_shows_the_health_left()
    {
        var health = Player.GetComponent<PlayerClasseHealth>()!;
        Assert.Equal(100f, health.healthSlider!.value);
        // No step runs before the next check: the bar has to follow within the call that takes the
        // damage.
        health.TakeDamage(30);
        Assert.Equal(70f, health.healthSlider.value);
    }

    [Fact]
    public void The_game_over_card_shows_when_the_player_dies_and_the_arena_starts_over_after_it()
    {
        var first = Player;
        Seconds(0.5f);
        ScoreClasse.score = 30;
        first.GetComponent<PlayerClasseHealth>()!.TakeDamage(100);
        var card = World.FindObject(ArenaHud.CardName)!;
        Seconds(1f);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal("Score: 30", World.FindObject("ScoreText")!.GetComponent<Text>()!.text);

        // Waits the card's full time on top of the second already run, so the restart has happened
        // by the checks below: a new player at full health and a score of 0.
        Seconds(ArenaHud.GameOverSeconds);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, Player);
        Assert.Equal(100, Player.GetComponent<PlayerClasseHealth>()!.currentHealth);
        Assert.Equal(0, ScoreClasse.score);
        Assert.Equal(ArenaScene.Name, World.ActiveScene);
    }
}
