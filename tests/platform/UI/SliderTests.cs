/*
 * Checks a slider's value as set by pointer and by code, along with its change notifications. The
 * constructor builds one slider and subscribes `changes` after setting the range, so the list
 * holds what the test itself causes. Pointer tests press, move and release through the fixture;
 * the rest assign properties directly. Comparing the whole list also catches a notification too
 * many.
 */
using System.Numerics;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

public sealed class SliderTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly List<float> changes = new();
    readonly Slider slider;

    // A bar from x = 100 to x = 500 at y 100..140, range 0..10.
    public SliderTests()
    {
        var canvas = ui.Canvas("canvas");
        slider = ui.Rect("volume", canvas.GameObject, new Vector2(100, 100), new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        slider.maxValue = 10;
        slider.onValueChanged.AddListener(changes.Add);
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(300, 5f)]
    [InlineData(400, 7.5f)]
    [InlineData(900, 10f)]
    [InlineData(-50, 0f)]
    public void Dragging_sets_the_value_under_the_pointer_within_the_range(float dragX, float expected)
    {
        ui.Press(new Vector2(200, 120));
        // The pointer leaves the bar's height here and may leave its ends, yet the drag goes on;
        // past the ends the value stops at 0 or 10.
        ui.MoveTo(new Vector2(dragX, 300));
        ui.Release();

        Assert.Equal(expected, slider.value, 4);
        // The press alone already sets a value, (200 - 100) / 400 * 10 = 2.5. The release must not
        // notify again.
        Assert.Equal(new[] { 2.5f, expected }, changes);
    }

    [Fact]
    public void Whole_numbers_round_the_dragged_value()
    {
        slider.wholeNumbers = true;
        ui.Press(new Vector2(213, 120));
        ui.MoveTo(new Vector2(263, 120));

        // Pixel 213 stands for 2.825 and 263 for 4.075, which round to 3 and 4.
        Assert.Equal(new[] { 3f, 4f }, changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_but_not_code()
    {
        slider.interactable = false;
        ui.Press(new Vector2(300, 120));
        ui.MoveTo(new Vector2(400, 120));
        ui.Release();
        Assert.Equal(0f, slider.value);

        slider.value = 4;
        Assert.Equal(new[] { 4f }, changes);
    }

    [Theory]
    [InlineData(12f, 10f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 6f)]
    [InlineData(6f, 6f)]
    public void Values_set_by_code_are_clamped_and_notify_only_on_a_change(float set, float expected)
    {
        slider.value = 6;
        // Going from 0 to 6 has itself notified, so the list is emptied before the assignment
        // under test.
        changes.Clear();

        slider.value = set;

        Assert.Equal(expected, slider.value);
        // An expected 6 means that the value stayed put, so no notification may come. NaN counts
        // as such a case: it is ignored, not clamped.
        Assert.Equal(expected == 6f ? Array.Empty<float>() : new[] { expected }, changes);
    }

    [Fact]
    public void A_listener_removed_by_its_method_group_hears_no_more()
    {
        var heard = new List<float>();
        var listener = new Listener(heard);
        slider.onValueChanged.AddListener(listener.SetVolume);
        slider.value = 3;
        // Each use of the method group makes a new delegate, so removal has to compare by target
        // and method, not by reference.
        slider.onValueChanged.RemoveListener(listener.SetVolume);
        slider.value = 4;

        Assert.Equal(new[] { 3f }, heard);
        Assert.Equal(new[] { 3f, 4f }, changes);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in()
    {
        slider.value = 8;
        // Lowering the maximum below the current 8 must clamp the value at once, which puts it at
        // the full end of the range.
        slider.maxValue = 5;
        Assert.Equal(5f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }

    sealed class Listener(List<float> heard)
    {
        public void SetVolume(float volume) => heard.Add(volume);
    }
}
