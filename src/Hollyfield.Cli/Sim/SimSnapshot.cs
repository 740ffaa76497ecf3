using Hollyfield.Game.Bot;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;

namespace Hollyfield.Cli.Sim;

/// <summary>One line of simulator output: the level's state and every cell, as compact JSON.</summary>
public static class SimSnapshot
{
    private static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(PlaySession session, int step, string action, IReadOnlyList<string> events)
    {
        session.World.MakeCurrent();
        var levels = LevelManager.Instance;
        var score = ScoreManager.Instance;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            w.WriteNumber("step", step);
            w.WriteString("action", action);
            w.WriteString("gameState", levels.GameState.ToString());
            w.WriteNumber("moveLeft", levels.MoveLeft);
            w.WriteNumber("userMoved", levels.UserMoved);
            w.WriteNumber("score", score.Score);
            w.WriteNumber("starCount", score.StarCount);
            w.WriteStartObject("missions");
            foreach (var (type, count) in MissionManager.Instance.missions.OrderBy(m => (int)m.Key))
                w.WriteNumber(type.ToString(), count);
            w.WriteEndObject();
            w.WriteStartArray("events");
            foreach (var e in events)
                w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteStartArray("cells");
            foreach (var cell in session.Board.cells)
            {
                w.WriteStartObject();
                w.WriteNumber("x", cell.IndexX);
                w.WriteNumber("y", cell.IndexY);
                w.WriteBoolean("hole", cell.IsHole);
                if (cell.HasBlock())
                {
                    w.WriteStartObject("block");
                    w.WriteNumber("color", cell.Block!.ColorIndex);
                    w.WriteString("item", cell.Block.itemType.ToString());
                    w.WriteEndObject();
                }
                else
                {
                    w.WriteNull("block");
                }
                if (cell.HasBlockObstacle())
                {
                    var o = cell.BlockObstacle!;
                    w.WriteStartObject("obstacle");
                    w.WriteString("kind", o.objectType.ToString());
                    w.WriteNumber("health", o.health);
                    w.WriteNumber("color", o.ColorIndex);
                    w.WriteEndObject();
                }
                else
                {
                    w.WriteNull("obstacle");
                }
                if (cell.HasCoverObstacle())
                {
                    w.WriteStartObject("cover");
                    w.WriteString("kind", cell.CoverObstacle!.objectType.ToString());
                    w.WriteNumber("health", cell.CoverObstacle.health);
                    w.WriteEndObject();
                }
                else
                {
                    w.WriteNull("cover");
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
