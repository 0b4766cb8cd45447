using System.Globalization;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The free loot box: one every twelve hours on the tamper-resistant clock, so winding the
/// computer's clock forward gives nothing. A countdown while the wait runs, the pop-up once it is
/// over, and the badge with the number of boxes held. Boxes earned by a rewarded video come
/// through the same pop-up with the other content and leave the wait alone.
/// </summary>
public sealed partial class UIMainClasse
{
    /// <summary>The wait between two free boxes.</summary>
    public static readonly TimeSpan FreeBoxWait = TimeSpan.FromHours(12);

    /// <summary>The short wait <see cref="add60segundos"/> sets.</summary>
    static readonly TimeSpan ShortWait = TimeSpan.FromSeconds(60);

    /// <summary>How often the wait is tested.</summary>
    const float CheckSeconds = 1f;

    const string CountdownPrefix = "Free Box ";

    DateTime nodriftTimerEndTimestamp;

    DateTime Now => World.Clock.Now;

    /// <summary>The countdown label's text for a wait that has <paramref name="remaining"/> left:
    /// hours (days dropped), then minutes and seconds of two digits, the fraction dropped.</summary>
    public static string CountdownText(TimeSpan remaining) =>
        CountdownPrefix + string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);

    /// <summary>A stored time, or <paramref name="defaultValue"/> when none is stored. A text that
    /// is no timestamp counts as none, so the free box is due rather than lost, and the log says so.</summary>
    DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        string text = World.Prefs.GetString(key, BinaryDate.NoneText);
        if (BinaryDate.TryParseText(text, out DateTime? time)) return time ?? defaultValue;
        Log.Write($"The saved free-box time '{text}' under {key} is not a timestamp; the free box is due now.");
        return defaultValue;
    }

    void WriteTimestamp(string key, DateTime time) => World.Prefs.SetString(key, BinaryDate.ToText(time));

    void CheckTimeNewBox()
    {
        TimeSpan remaining = nodriftTimerEndTimestamp - Now;
        if (remaining > TimeSpan.Zero)
        {
            if (txtTimerNewBox is not null) txtTimerNewBox.text = CountdownText(remaining);
        }
        else ShowNotification(reward: false);
        if (obj_Main is { ActiveInHierarchy: true }) ShowBoxCount();
    }

    void ShowBoxCount()
    {
        int boxes = World.Prefs.GetInt(SaveKeys.LootBox, 0);
        SetActive(obj_AmountBoxNotification, boxes > 0);
        if (boxes > 0 && txtAmountBoxNotification is not null) txtAmountBoxNotification.text = boxes.ToString(CultureInfo.InvariantCulture);
    }

    void ShowNotification(bool reward)
    {
        SetActive(obj_UINotification, true);
        SetActive(obj_UINotification_Reward, reward);
        SetActive(obj_UINotification_LootBox, !reward);
    }

    /// <summary>The free box's claim button. The box and the new wait are saved as one unit, so a
    /// crash between them can neither lose the box nor hand out a second one.</summary>
    public void clickReceiveLootBox()
    {
        nodriftTimerEndTimestamp = Now + FreeBoxWait;
        World.Prefs.Batch(() =>
        {
            AddBox();
            WriteTimestamp(SaveKeys.NodriftTimer, nodriftTimerEndTimestamp);
        });
        SetActive(obj_UINotification, false);
        lbController?.UpdateLootBox();
    }

    /// <summary>A rewarded video watched for a box has completed: offer the box.</summary>
    public void ReceiveADLootBox() => ShowNotification(reward: true);

    /// <summary>The rewarded box's claim button; the free-box wait goes on untouched.</summary>
    public void clickReceiveLootBoxAD()
    {
        AddBox();
        SetActive(obj_UINotification, false);
        lbController?.UpdateLootBox();
    }

    /// <summary>Makes the free box due a minute from now, whatever wait was running.</summary>
    public void add60segundos()
    {
        nodriftTimerEndTimestamp = Now + ShortWait;
        WriteTimestamp(SaveKeys.NodriftTimer, nodriftTimerEndTimestamp);
    }

    void AddBox() => World.Prefs.SetInt(SaveKeys.LootBox, World.Prefs.GetInt(SaveKeys.LootBox, 0) + 1);

    protected override void OnAppPause(bool paused)
    {
        if (paused) WriteTimestamp(SaveKeys.NodriftTimer, nodriftTimerEndTimestamp);
        else nodriftTimerEndTimestamp = ReadTimestamp(SaveKeys.NodriftTimer, Now);
    }

    protected override void OnAppQuit() => WriteTimestamp(SaveKeys.NodriftTimer, nodriftTimerEndTimestamp);
}
