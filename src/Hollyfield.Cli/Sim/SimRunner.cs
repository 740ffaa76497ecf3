/*
 * Drives one play session from a parsed script. Each action is applied, the session is settled,
 * and only then are its events taken and its state written, so a line shows the outcome of the
 * action before it. The session lives for one run and is disposed at its end, also when an action
 * throws.
 */
using Hollyfield.Game.Bot;
using Hollyfield.Rules.Level;

namespace Hollyfield.Cli.Sim;

/// <summary>Plays a script against a level and writes one JSON line after the build and after every action.</summary>
public static class SimRunner
{
    public static void Run(LevelModel level, ulong seed, IReadOnlyList<UserItemType> boosters, IReadOnlyList<SimScriptLine> script, TextWriter output)
    {
        using var session = new PlaySession(level, seed, boosters);
        session.Settle();
        output.WriteLine(SimSnapshot.Write(session, 0, "start", session.TakeEvents()));
        var step = 0;
        foreach (var line in script)
        {
            // Counts actions, not script lines: comments and blank lines leave no gap, and step 0
            // is the board before the first action.
            step++;
            Apply(session, line);
            session.Settle();
            output.WriteLine(SimSnapshot.Write(session, step, line.Text, session.TakeEvents()));
        }
    }

    public static void Apply(PlaySession session, SimScriptLine line)
    {
        switch (line.Verb)
        {
            case "chain":
                session.Chain(line.Cells);
                break;
            case "tap":
                session.Tap(line.Cells[0].x, line.Cells[0].y);
                break;
            case "item":
                session.UseItem(line.Item, line.Cells[0].x, line.Cells[0].y);
                break;
            case "extramoves":
                session.ExtraMoves((int)line.Number);
                break;
            case "wait":
                session.Wait(line.Number);
                break;
        }
    }
}
