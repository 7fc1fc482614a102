/*
 * Walks through the level order in a single running game, loading the play scene anew for each
 * position and comparing the board and wheel with the level's record. Cell sizes are gathered on
 * the way and judged after the loop, so a failure names the level with the smallest cell.
 */
using System.Numerics;
using Brightwick;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Scenes;
using Xunit.Abstractions;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Play;

/// <summary>Every shipped level opened in the play scene, one after another.</summary>
public class ShippedBoardsTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_level_builds_its_board_and_wheel_with_cells_of_at_least_forty_units_inside_the_board()
    {
        using var play = PlayHost.Open();
        var engine = play.Host.Engine;
        var smallest = (Cell: float.MaxValue, Level: "");
        foreach (var position in LevelOrder.All())
        {
            // The position is static state that the play scene builds from, so it has to be set
            // before the scene is loaded.
            GameState.currentWorld = position.World;
            GameState.currentSubWorld = position.SubWorld;
            GameState.currentLevel = position.Level;
            engine.Scenes.LoadScene(PlayScene.Index);
            play.Host.Frames(2);

            var record = Utils.Load(position.World, position.SubWorld, position.Level)!;
            // Board and Pan search the scene on each access, so they must be read again after
            // every load.
            var board = play.Board;
            Assert.Equal(LevelWords.Split(record.answers).Count, board.lines.Count);
            Assert.Equal(record.word.Trim().Length, play.Pan.letterTexts.Count);
            Assert.All(board.lines.SelectMany(l => l.cells), c => Assert.True(Inside(c.RectTransform, board.rt), c + " lies inside the board"));
            if (board.cellSize < smallest.Cell) smallest = (board.cellSize, position.ToString());
        }
        // One check after the loop covers faults raised while any of the levels was open.
        Assert.Equal(0, engine.FaultCount);
        output.WriteLine("Smallest cell: " + smallest.Cell + " at " + smallest.Level);
        Assert.True(smallest.Cell >= 40, "smallest cell " + smallest.Cell + " at " + smallest.Level);
    }

    /// <summary>Whether every corner of the cell lies within the board's rectangle (a small margin for rounding).</summary>
    static bool Inside(RectTransform cell, RectTransform board)
    {
        // Corners go from world space into the board's own space, where its rectangle is defined.
        var corners = new Vector2[4];
        cell.GetWorldCorners(corners);
        return corners.Select(board.InverseTransformPoint).All(p =>
            p.X >= board.LocalRect.X - 0.01f && p.X <= board.LocalRect.XMax + 0.01f && p.Y >= board.LocalRect.Y - 0.01f && p.Y <= board.LocalRect.YMax + 0.01f);
    }
}
