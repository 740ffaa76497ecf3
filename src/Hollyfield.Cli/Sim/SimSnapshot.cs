/*
 * Writes a session's state as a single line of JSON: the attempt's counters, the missions, the
 * events passed in, then every cell of the board. Small extension methods pair a property name
 * with its value, and all string values go through one escaping routine instead of the JSON
 * writer's own. Line breaks inside a value are escaped, so a snapshot cannot spill over to a
 * second line. Property order follows the order of the calls, so moving a call changes the output
 * text.
 */
using System.Globalization;
using System.Text;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Boards;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Sim;

/// <summary>One line of simulator output: the level's state and every cell, as compact JSON.</summary>
public static class SimSnapshot
{
    public static string Write(PlaySession session, int step, string action, IReadOnlyList<string> events)
    {
        // Selects this session's world before the attempt, the board and the cells are read; keep
        // it first.
        session.World.MakeCurrent();
        var attempt = session.Attempt;
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var w = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            w.WriteStartObject();
            w.WriteNumber("step", step);
            w.WriteString("action", action);
            w.WriteString("gameState", attempt.State.ToString());
            w.WriteNumber("moveLeft", attempt.MoveLeft);
            w.WriteNumber("userMoved", attempt.UserMoved);
            w.WriteNumber("score", attempt.Score);
            w.WriteNumber("starCount", attempt.StarCount);
            w.WriteStartObject("missions");
            // Sorted by the enum's number, so the order of the keys does not depend on how the
            // missions are stored.
            foreach (var (type, count) in attempt.Missions.OrderBy(m => (int)m.Key))
                w.WriteNumber(type.ToString(), count);
            w.WriteEndObject();
            w.WriteStartArray("events");
            foreach (var e in events)
                w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteStartArray("cells");
            foreach (var cell in session.Board.Cells)
            {
                // Every cell has the same six keys; a block, obstacle or cover that is absent is
                // written as null rather than left out, so readers can rely on the key.
                w.WriteStartObject();
                w.WriteNumber("x", cell.IndexX);
                w.WriteNumber("y", cell.IndexY);
                w.WriteBoolean("hole", cell.IsHole);
                if (cell.HasBlock())
                {
                    w.WriteStartObject("block");
                    w.WriteNumber("color", cell.Block!.ColorIndex);
                    w.WriteString("item", cell.Block.ItemType.ToString());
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
                    w.WriteString("kind", o.ObjectType.ToString());
                    w.WriteNumber("health", o.Health);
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
                    w.WriteString("kind", cell.CoverObstacle!.ObjectType.ToString());
                    w.WriteNumber("health", cell.CoverObstacle.Health);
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
        // Read after the JSON writer is disposed, when all output has reached the buffer; a closed
        // StringWriter still returns its text.
        return text.ToString();
    }

    private static void WriteNumber(this JsonWriter w, string name, int value)
    {
        w.WritePropertyName(name);
        w.WriteValue(value);
    }

    /// <summary>
    /// The name goes through the JSON writer's own escaping, the value through the routine below.
    /// </summary>
    private static void WriteString(this JsonWriter w, string name, string value)
    {
        w.WritePropertyName(name);
        w.WriteStringValue(value);
    }

    private static void WriteBoolean(this JsonWriter w, string name, bool value)
    {
        w.WritePropertyName(name);
        w.WriteValue(value);
    }

    private static void WriteNull(this JsonWriter w, string name)
    {
        w.WritePropertyName(name);
        w.WriteNull();
    }

    private static void WriteStartObject(this JsonWriter w, string name)
    {
        w.WritePropertyName(name);
        w.WriteStartObject();
    }

    private static void WriteStartArray(this JsonWriter w, string name)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
    }

    /// <summary>
    /// A string as the lines have always been written: printable text as it is; control characters, spaces other
    /// than the plain one, line separators and characters beyond the first plane as <c>\uXXXX</c> (upper-case
    /// digits); a lone surrogate as U+FFFD.
    /// </summary>
    private static void WriteStringValue(this JsonWriter w, string value)
    {
        // Two extra characters leave room for the quotes; the builder grows when escapes make the
        // text longer.
        var quoted = new StringBuilder(value.Length + 2).Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                quoted.Append(Escaped(c)).Append(Escaped(value[++i]));
                continue;
            }
            quoted.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\t' => "\\t",
                '\n' => "\\n",
                '\f' => "\\f",
                '\r' => "\\r",
                _ when char.IsSurrogate(c) => "\\uFFFD",
                _ when IsEscaped(c) => Escaped(c),
                _ => c.ToString(),
            });
        }
        // Raw output keeps the text from being escaped a second time, while the writer still sets
        // the commas and tracks its position.
        w.WriteRawValue(quoted.Append('"').ToString());
    }

    private static string Escaped(char c) => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);

    /// <summary>
    /// U+FEFF is named on its own because its category, Format, is otherwise left as it is.
    /// Private-use and unassigned characters are escaped as well; which ones count as unassigned
    /// depends on the runtime's Unicode tables.
    /// </summary>
    private static bool IsEscaped(char c) => c == '\uFEFF' || char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.SpaceSeparator => c != ' ',
        _ => false,
    };
}
