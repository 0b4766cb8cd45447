using Lanebound.Game.Hints;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Frontend;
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

        using (var m = new MenuFixture())
        {
            m.world.SaveFiles = files;
            m.Open(m.Menu.clickInfo_Open);
            var button = m.world.FindObject("ShowHints")!.GetComponent<Button>()!;
            var caption = MenuWidgets.Caption(button);
            Assert.Equal(HintsButton.Off, caption.text);
            button.onClick.Invoke();
            Assert.Equal(HintsButton.On, caption.text);
            m.Open(m.Menu.clickInfo_Close);
            m.Open(m.Menu.clickInfo_Open);
            Assert.Equal(HintsButton.On, caption.text);
        }

        using var run = new HudFixture(before: w => w.SaveFiles = files);
        run.Run.ageless = true;
        var view = run.World.FindObjectOfType<HintPromptView>()!;
        var bar = run.f.Place(new ItemTemplates().RollBar, run.f.RunnerAt + new System.Numerics.Vector3(0, 0, 6));
        run.f.level.queneFloor.Add(new Lanebound.Game.Level.PatternClasseSystem.QueueFloor { getItem = { bar } });
        run.f.Frames(2);
        Assert.Equal(HintKind.Roll, view.Showing);
    }
}
