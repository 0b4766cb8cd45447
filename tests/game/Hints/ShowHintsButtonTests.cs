using Lanebound.Game.Hints;
using Lanebound.Game.Level;
using Lanebound.Game.Saves;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Hints;

/// <summary>The info panel's "Show hints" turns the hints on again for the next run, and says so.</summary>
public sealed class ShowHintsButtonTests
{
    [Fact]
    public void Show_hints_rearms_every_prompt_for_the_next_run_and_says_so_on_its_caption()
    {
        var files = new MemorySaveFiles();
        using (var done = new HudFixture(before: w => w.SaveFiles = files))
            foreach (var key in new[] { Key.Right, Key.Up, Key.Down })
            {
                done.f.Press(key);
                done.f.Frames(60);
            }

        // The free box already claimed, so its pop-up keeps neither the screen nor the keys.
        var prefs = new MemoryPreferences();
        prefs.SetString(SaveKeys.NodriftTimer, BinaryDate.ToText(new DateTime(2026, 3, 14, 16, 0, 0, DateTimeKind.Local)));
        using (var m = new MenuFixture(prefs))
        {
            m.world.SaveFiles = files;
            m.Open(m.Menu.clickInfo_Open);
            var button = m.world.FindObject("ShowHints")!.GetComponent<Button>()!;
            var caption = WidgetKit.Caption(button);
            Assert.Equal(HintsButton.Off, caption.text);
            // From Back, where the view puts the focus, up is Controls, the first of the row, and right of it Show hints.
            m.Press(Key.Up);
            m.Press(Key.Right);
            Assert.Equal("ShowHints", m.world.Service<UiFocus>().Focused?.Name);
            m.Press(Key.Enter);
            Assert.Equal(HintsButton.On, caption.text);
            m.Open(m.Menu.clickInfo_Close);
            m.Open(m.Menu.clickInfo_Open);
            Assert.Equal(HintsButton.On, caption.text);
        }

        using var run = new HudFixture(before: w => w.SaveFiles = files);
        run.Run.ageless = true;
        var view = run.World.FindObjectOfType<HintPromptView>()!;
        var bar = run.f.Place(new ItemTemplates().RollBar, run.f.RunnerAt + new System.Numerics.Vector3(0, 0, 20));
        run.f.level.queneFloor.Add(new Lanebound.Game.Level.PatternClasseSystem.QueueFloor { getItem = { bar } });
        run.f.Until(() => view.Showing is not null || run.f.RunnerAt.Z > bar.Transform.Position.Z, 240, "the prompt or the bar");
        Assert.Equal(HintKind.Roll, view.Showing);
    }
}
