using Lanebound.Game.Autoplay;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Autoplay;

/// <summary>The built-in player's mistakes: how often they come at a skill, how late, and from which draws.</summary>
public sealed class PlayerSkillTests
{
    const int Draws = 20_000;

    static (int Misreads, int Late, float Latest) Sample(PlayerSkill skill)
    {
        int misreads = 0, late = 0;
        float latest = 0;
        for (int i = 0; i < Draws; i++)
        {
            if (skill.Misreads()) misreads++;
            float delay = skill.ReactionDelay();
            if (delay <= 0) continue;
            late++;
            latest = MathF.Max(latest, delay);
        }
        return (misreads, late, latest);
    }

    [Fact]
    public void At_full_skill_it_makes_no_mistake_at_none_every_one_and_between_them_fewer_and_less_late_the_better_it_plays()
    {
        float[] levels = [0f, 0.3f, 0.5f, 0.7f, 0.9f, 1f];
        var samples = levels.Select(l => Sample(new PlayerSkill(l, seed: 3))).ToList();

        Assert.Equal((Draws, Draws), (samples[0].Misreads, samples[0].Late));
        Assert.Equal((0, 0, 0f), samples[^1]);
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(samples[i].Misreads < samples[i - 1].Misreads, $"skill {levels[i]} misread {samples[i].Misreads} times, skill {levels[i - 1]} {samples[i - 1].Misreads}");
            Assert.True(samples[i].Late < samples[i - 1].Late, $"skill {levels[i]} was late {samples[i].Late} times, skill {levels[i - 1]} {samples[i - 1].Late}");
            Assert.True(samples[i].Latest < samples[i - 1].Latest, $"skill {levels[i]} was as late as {samples[i].Latest} s, skill {levels[i - 1]} {samples[i - 1].Latest} s");
        }
        // A half-skilled player gets most things right: a mistake is the exception, a few in a hundred.
        Assert.InRange(samples[2].Misreads / (float)Draws, 0.01f, 0.15f);
        Assert.InRange(samples[0].Latest, 0.5f, 1f);
    }

    [Fact]
    public void A_seed_draws_the_same_mistakes_and_another_seed_other_ones()
    {
        static string Mistakes(int seed)
        {
            var skill = new PlayerSkill(0.5f, seed);
            return string.Concat(Enumerable.Range(0, 2000).Select(_ => skill.Misreads() ? 'm' : skill.ReactionDelay() > 0 ? 'l' : '.'));
        }

        Assert.Equal(Mistakes(7), Mistakes(7));
        Assert.NotEqual(Mistakes(7), Mistakes(8));
    }

    [Fact]
    public void Its_draws_are_not_the_ones_the_game_makes_from_the_same_seed()
    {
        // At skill 0 every reaction is late, by a draw between the shortest and the longest delay;
        // the game's source seeded alike would draw the very same delays.
        var skill = new PlayerSkill(0f, seed: 11);
        var source = new GameRandom(11);
        var player = new List<float>();
        var game = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            player.Add(skill.ReactionDelay());
            game.Add(source.Range(0.12f, 0.8f));
        }
        Assert.Equal(50, player.Count(d => d > 0));
        Assert.NotEqual(game, player);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void A_skill_outside_0_to_1_is_refused(float level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PlayerSkill(level, seed: 1));
}
