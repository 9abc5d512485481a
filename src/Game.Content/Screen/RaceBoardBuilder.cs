/*
 * Builds the race board's panel and labels under the heads-up display, sized to the number of
 * racers, and returns them in a rig. The rank and time labels start empty, to be filled through
 * that rig, and the board is switched off before it is returned.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Content.Screen;

/// <summary>The race's ranking board on the heads-up display, under the coins: a title, a line per racer and the player's time at the finish; hidden until a race starts.</summary>
public static class RaceBoardBuilder
{
    private const float Width = 300f;
    private const float LineHeight = 40f;

    public static RaceBoardRig Build(GameplayScreenRig screen, int racers)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var kit = new UiKit(screen.Hud.Runtime, new ScreenTextures());
        // Header, one row per racer, then a footer holding the 40-high time label and its offset
        // of 10. Four racers give 70 + 160 + 54 = 284.
        var height = 70f + (racers * LineHeight) + 54f;
        var board = kit.Rect("RaceBoard", screen.Hud, UiKit.TopLeft, new Vector2(24f, -100f), new Vector2(Width, height));
        kit.Image(board, kit.Textures.Panel((int)Width, (int)height, 24f), Color.White);
        kit.Picture("Star", board, kit.Textures.Star(), UiKit.TopLeft, new Vector2(16f, -14f), 40f);
        kit.Label("Title", board, "RACE", 34, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(66f, -12f), new Vector2(220f, 46f), UiPalette.Gold);
        var lines = new Text[racers];
        for (var i = 0; i < racers; i++)
        {
            // Offsets run downward from the top edge: the first rows sit at -68, -108 and -148,
            // just below the title.
            lines[i] = kit.Label($"Rank {i + 1}", board, string.Empty, 28, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(24f, -68f - (i * LineHeight)), new Vector2(Width - 40f, LineHeight));
        }

        var time = kit.Label("PlayerTime", board, string.Empty, 26, TextAnchor.MiddleLeft, UiKit.BottomLeft, new Vector2(24f, 10f), new Vector2(Width - 40f, 40f), UiPalette.Gold);
        board.SetActive(false);
        return new RaceBoardRig(board, lines, time);
    }
}
