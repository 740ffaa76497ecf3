namespace Hollyfield.Game.Play.Replay;

/// <summary>How a playback ended against its recording: a line for the user and the exit code of the program.</summary>
public sealed record ReplayVerdict(ReplayRecording Recording, IReadOnlyList<ReplayAttempt> Reached, long Frames, bool Finished)
{
    /// <summary>Every attempt ended as recorded: same state, score, stars, moves left and frame.</summary>
    public bool Same => Reached.Count == Recording.attempts.Count && Reached.Zip(Recording.attempts).All(p =>
        (p.First.state, p.First.score, p.First.stars, p.First.moveLeft, p.First.frame)
        == (p.Second.state, p.Second.score, p.Second.stars, p.Second.moveLeft, p.Second.frame));

    /// <summary>1 when the playback ran to the end and differs from the recording, else 0.</summary>
    public int ExitCode => Finished && !Same ? 1 : 0;

    public string Line =>
        $"replay: frames={Frames} recorded={Recording.frames} attempts={Reached.Count}/{Recording.attempts.Count} "
        + (Finished ? Same ? "same as recorded" : "DIFFERS from the recording" : "stopped early");
}
