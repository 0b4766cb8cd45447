using System.Numerics;
using Lanebound.Game.Frontend;
using Lanebound.Game.Play;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Records;

/// <summary>
/// The best runs on screen: the trophy button beside Info on the menu's main view, the panel it
/// opens with a row per place, and the line on the game-over panel that says which place the
/// run took.
/// </summary>
public static class BestRunsPanel
{
    /// <summary>Where each column's label sits across the card, and how wide it is.</summary>
    static readonly (float X, float Width)[] Columns = [(-440, 60), (-305, 190), (-115, 170), (45, 130), (185, 130), (370, 220)];

    const float FirstRowY = 440;
    const float RowHeight = 92;
    const float RowGap = 8;
    const float RowFont = 34;
    const float HeadingFont = 30;

    /// <summary>The button on the main view (built already) and the panel behind it.</summary>
    public static void Menu(World world, Transform canvas, UIMainClasse menu, MenuNavigation keys)
    {
        Button(world, menu.obj_Main!.Transform, "BestRuns", "", GameIcons.Trophy, TopLeft, new Vector2(250, -90), new Vector2(120, 120), Teal, menu.clickBestRuns_Open);
        var panel = Panel(world, canvas, "BestRunsPanel");
        menu.obj_BestRuns = panel;
        Card(world, panel.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(980, 1540));
        Label(world, panel.Transform, "Heading", "Best runs", Centre, new Vector2(0, 650), new Vector2(900, 120), 84, GoldText);
        Line(world, panel.Transform, "Columns", FirstRowY + RowHeight, ["#", "Score", "Distance", "Coins", "Runner", "Date"], HeadingFont, GoldText);
        var list = panel.AddComponent<BestRunsList>();
        list.characterNames = ShopCatalog.All.Select(c => c.name).ToArray();
        for (int i = 0; i < BestRunsTable.Size; i++) list.rows.Add(Row(world, panel.Transform, i));
        list.obj_NoRuns = Label(world, panel.Transform, "NoRuns", "No runs yet", Centre, new Vector2(0, 120), new Vector2(900, 120), 64).GameObject;
        keys.firstButtons[MenuView.BestRuns] = Button(world, panel.Transform, "Close", "Back", GameIcons.Home, Centre, new Vector2(0, -620), new Vector2(460, 140), Orange, menu.clickBestRuns_Close);
        panel.SetActive(false);
    }

    static BestRunsList.Row Row(World world, Transform panel, int index)
    {
        string[] empty = [.. Enumerable.Repeat("", Columns.Length)];
        var line = Line(world, panel, "Place" + (index + 1), FirstRowY - index * RowHeight, empty, RowFont, Colour.White);
        var labels = line.Transform.Children.Select(c => c.GameObject.GetComponent<Text>()!).ToArray();
        return new BestRunsList.Row { line = line, place = labels[0], score = labels[1], distance = labels[2], coins = labels[3], character = labels[4], date = labels[5] };
    }

    /// <summary>One line of the table: a label per column, under one object so it shows or hides whole.</summary>
    static GameObject Line(World world, Transform panel, string name, float y, string[] cells, float fontSize, Colour colour)
    {
        var line = world.CreateObject(name, panel);
        line.AddComponent<UiRect>().Set(Centre, new Vector2(0, y), new Vector2(980, RowHeight), Centre);
        for (int c = 0; c < Columns.Length; c++)
            Label(world, line.Transform, "Cell" + c, cells[c], Centre, new Vector2(Columns[c].X, 0), new Vector2(Columns[c].Width, RowHeight - RowGap), fontSize, colour);
        return line;
    }

    /// <summary>The place line on the game-over panel, between the coin row and Restart, and the booking behind it.</summary>
    public static void GameOver(World world, GameObject panel, GUIManager_Classe hud)
    {
        var place = Labels.Shadowed(world, panel.Transform, "txtPlace", Centre, new Vector2(0, -230), new Vector2(740, 58), Centre, 44,
            TextAnchor.MiddleCenter, GoldText, Ink, bold: true);
        hud.GameObject.AddComponent<BestRunPlace>().txtPlace = place;
    }
}
