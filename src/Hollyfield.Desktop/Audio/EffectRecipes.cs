/*
 * Synthesises the game's sound effects in code, with no recorded samples. Build runs once, when
 * the class is initialised, and fills All with delegates; no audio is rendered until a caller
 * invokes one. A delegate goes through Make, which creates a SynthBuffer, lets the recipe place
 * its parts at start times in seconds and finishes the buffer into a float array. Link can be
 * called directly and also serves the chain-link entries of the table. Calls share only read-only
 * tables and constants, and each builds its own buffer, so a new recipe must also keep its mutable
 * state inside its lambda.
 */
using Hollyfield.Game.Core.Audio;
using static Hollyfield.Desktop.Audio.SoundParts;

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Every effect, by its clip name, as a recipe that renders it. Each recipe is a few gestures of
/// <see cref="SoundParts"/>, chosen for what the sound accompanies on screen.
/// </summary>
public static class EffectRecipes
{
    /// <summary>Number of rising steps of the chain-link sound ("LINK_1".."LINK_12"); longer chains stay on the top step.</summary>
    public const int LinkSteps = SoundNames.LinkSteps;

    // Major pentatonic from C5: every step sounds well after any other.
    private static readonly int[] LinkNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96, 98];

    /// <summary>
    /// Peak levels that Make hands to SynthBuffer.Finish. The recipes pick one of these three, so
    /// changing a value shifts a whole loudness class against the others, while the gains inside a
    /// recipe set the balance between its own parts.
    /// </summary>
    private const double Soft = 0.35, Medium = 0.45, Loud = 0.55;

    /// <summary>Clip name to recipe. Rendering is pure and deterministic, so recipes may run on any thread.</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = Build();

    /// <summary>The chain-link note for a chain of <paramref name="step"/> blocks (clamped to 1..<see cref="LinkSteps"/>).</summary>
    public static float[] Link(int step)
    {
        // The clamp comes before the subtraction, so the index stays within 0 to LinkSteps - 1:
        // step 0 gives index 0 (note 72), and step 15 becomes 12, index 11 (note 98). LinkNotes
        // must hold at least LinkSteps entries, or the top steps would index past its end.
        var freq = Note(LinkNotes[Math.Clamp(step, 1, LinkSteps) - 1]);
        return Make(0.24, Soft, b =>
        {
            b.Mallet(0, freq, 1, 0.07);
            // Doubling the frequency puts this quieter tone exactly one octave above the mallet at
            // every step, so it brightens the note without changing the harmony. It lasts 0.2 s,
            // inside the 0.24 s buffer.
            b.Tone(0, 0.2, freq * 2, freq * 2, Envelope.Strike(0.05, 0.002), 0.18, fmRatio: 3, fmIndex: 0.5);
        });
    }

    /// <summary>
    /// Only stores lambdas, so filling the table is cheap and a mistake in a recipe's rendering
    /// shows up when that recipe is invoked, not here. Entries are set through the indexer, so a
    /// repeated name silently replaces the earlier recipe instead of throwing.
    /// </summary>
    private static Dictionary<string, Func<float[]>> Build()
    {
        // Ordinal comparison makes names match exactly, including case and spaces: "Mission
        // Complete" is found, "MISSION COMPLETE" is not.
        var r = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal);

        // Buttons and popups.
        r["UI_BUTTON_1"] = () => Make(0.09, Soft, b => { b.Knock(0, 900, 1, 5); b.Tone(0, 0.05, 1900, 1700, Envelope.Strike(0.01), 0.3); });
        r["UI_BUTTON_2"] = () => Make(0.14, Soft, b => { b.Knock(0, 650, 1, 6); b.Knock(0.045, 480, 0.7, 8); });
        r["UI_BUSY"] = () => Make(0.12, Soft, b => { b.Knock(0, 320, 1, 9); b.Knock(0.05, 300, 0.5, 10); });
        r["UI_COMMON_POPUP"] = () => Make(0.35, Soft, b =>
        {
            b.Whoosh(0, 0.22, 500, 3500, 0.5, 101);
            // The tone climbs seven semitones, from note 72 to 79, and ends at 0.05 + 0.28 = 0.33
            // s, just inside the 0.35 s buffer.
            b.Tone(0.05, 0.28, Note(72), Note(79), new Envelope(0.01, 0.1, 0, 0.08), 0.6, glide: 0.08);
        });
        r["UI_START_POPUP"] = () => Make(0.7, Soft, b =>
        {
            b.Whoosh(0, 0.25, 400, 3000, 0.4, 102);
            b.Chime(0.08, Note(79), 0.7, 0.2);
            b.Chime(0.2, Note(84), 0.8, 0.25);
        });
        r["UI_MISSION_POPUP"] = () => Make(0.8, Soft, b => b.Arpeggio(0, 0.09, [Note(72), Note(76), Note(79), Note(84)], 0.8, chime: true, ring: 0.18));
        r["UI_CLEAR"] = () => Make(2.0, Medium, b =>
        {
            b.Arpeggio(0, 0.11, [Note(72), Note(76), Note(79)], 0.7, ring: 0.15);
            // The held chord enters at 0.36 s, once the three arpeggio notes at 0, 0.11 and 0.22 s
            // have started. It repeats those notes and adds the octave, 84, and it ends at 1.86 s
            // of the 2 s buffer.
            foreach (var n in new[] { 72, 76, 79, 84 }) b.Tone(0.36, 1.5, Note(n), Note(n), new Envelope(0.02, 0.6, 0.2, 0.6), 0.25, Waveform.Triangle, vibratoHz: 5, vibratoDepth: 0.004);
            b.Chime(0.36, Note(96), 0.4, 0.4);
            b.Sparkle(0.4, 1.0, Note(96), 10, 0.25, 103);
        });
        r["UI_FAIL"] = () => Make(1.6, Medium, b =>
        {
            // Three notes falling by one semitone each; the closing tone carries on the descent
            // from 68.
            double[] notes = [Note(71), Note(70), Note(69)];
            // Each tone lasts 0.32 s but the next starts after 0.28 s, so neighbours overlap by
            // 0.04 s and leave no gap between them.
            for (var i = 0; i < notes.Length; i++) b.Tone(i * 0.28, 0.32, notes[i], notes[i], new Envelope(0.02, 0.2, 0.4, 0.08), 0.5, Waveform.Triangle, vibratoHz: 5, vibratoDepth: 0.01);
            // Starts at 3 × 0.28 = 0.84 s, where a fourth note of the loop would fall, and slides
            // down two semitones. It ends at 1.59 s, so lengthening it means raising the 1.6 s
            // buffer as well.
            b.Tone(0.84, 0.75, Note(68), Note(66), new Envelope(0.02, 0.4, 0.3, 0.3), 0.55, Waveform.Triangle, vibratoHz: 4, vibratoDepth: 0.015);
        });
        r["UI_STAR"] = () => Make(0.6, Soft, b => { b.Chime(0, Note(88), 0.8, 0.18); b.Chime(0.06, Note(95), 0.5, 0.2); b.Sparkle(0.05, 0.25, Note(100), 4, 0.25, 104); });
        r["UI_SHOW_TIME"] = () => Make(1.3, Medium, b =>
        {
            // The seventh note starts at 6 × 0.07 = 0.42 s, so the run is complete before the two
            // chimes and the sparkle come in together at 0.5 s. Adding notes or widening the
            // spacing means moving those three as well.
            b.Arpeggio(0, 0.07, [Note(72), Note(76), Note(79), Note(84), Note(88), Note(91), Note(96)], 0.6, ring: 0.1);
            b.Chime(0.5, Note(84), 0.6, 0.35);
            b.Chime(0.5, Note(91), 0.4, 0.35);
            b.Sparkle(0.5, 0.6, Note(96), 8, 0.3, 105);
        });
        r["UI_OPEN_CHEST"] = () => Make(1.4, Medium, b =>
        {
            // The parts follow the chest's movement: a wavering saw tone until 0.35 s, a knock at
            // 0.36 s, then the bright notes from 0.42 s. Their start times depend on each other,
            // so stretching one part means shifting the later ones.
            b.Tone(0, 0.35, 160, 240, new Envelope(0.03, 0.2, 0.3, 0.1), 0.35, Waveform.Saw, vibratoHz: 30, vibratoDepth: 0.05);
            b.Knock(0.36, 220, 0.8, 9);
            b.Arpeggio(0.42, 0.06, [Note(84), Note(88), Note(91), Note(96)], 0.5, chime: true, ring: 0.2);
            b.Sparkle(0.5, 0.7, Note(98), 10, 0.3, 106);
        });
        r["Popup - Complete Coin"] = () => Make(0.7, Soft, b => { b.Chime(0, Note(83), 0.6, 0.06); b.Chime(0.08, Note(88), 0.8, 0.3); b.Sparkle(0.12, 0.3, Note(100), 4, 0.2, 107); });
        r["Mission Complete"] = () => Make(0.7, Soft, b => { b.Chime(0, Note(84), 0.7, 0.15); b.Chime(0.1, Note(91), 0.8, 0.25); });

        // The chain and the special items.
        r[SoundNames.LINK] = () => Link(1);
        // Registers one entry per chain length, with names built by SoundNames.LinkStep. The plain
        // LINK entry above renders the same note as step 1.
        for (var i = 1; i <= LinkSteps; i++)
        {
            // The lambda needs its own copy because a for loop has a single variable shared by all
            // iterations. Capturing i directly would leave every entry reading its final value,
            // LinkSteps + 1, which Link clamps, so all chain lengths would play the top note.
            var step = i;
            r[SoundNames.LinkStep(step)] = () => Link(step);
        }
        r["BLOCK"] = () => Make(0.12, Soft, b => b.Pop(0, 420, 1, 0.1));
        r["ITEM_COMBINE"] = () => Make(0.7, Medium, b =>
        {
            b.Whoosh(0, 0.5, 300, 4000, 0.8, 111, 2.5);
            b.Tone(0, 0.5, 200, 900, new Envelope(0.3, 0.1, 0, 0.15), 0.4, Waveform.Triangle);
            // Placed at 0.45 s, just before the whoosh and the rising tone end at 0.5 s, so the
            // chime overlaps them instead of following a gap.
            b.Chime(0.45, Note(84), 0.6, 0.15);
        });
        r["TRAIL_EFFECT"] = () => Make(0.55, Soft, b => { b.Whoosh(0, 0.4, 2000, 6000, 0.6, 112, 2); b.Sparkle(0.05, 0.35, Note(96), 6, 0.4, 113); });
        r["ROCKET"] = () => Make(0.6, Medium, b => { b.Whoosh(0, 0.5, 500, 3500, 1, 114, 3); b.Noise(0, 0.55, new Envelope(0.02, 0.15, 0, 0.2), 0.15, FilterMode.BandPass, 5000, 7000, 1.5, 115); });
        r["ROCKET_C"] = () => Make(0.7, Medium, b => { b.Whoosh(0, 0.5, 500, 3500, 0.8, 116, 3); b.Whoosh(0.08, 0.5, 800, 5000, 0.8, 117, 3); });
        r["ROCKET_BOMB"] = () => Make(1.0, Loud, b => { b.Whoosh(0, 0.45, 500, 3500, 0.6, 118, 3); b.Boom(0.15, 1.2, 0.9, 119); });
        r["BOMB"] = () => Make(0.8, Loud, b => b.Boom(0, 1.1, 1, 120));
        // The second, weaker boom starts 0.12 s after the first, while the first is still
        // sounding, which thickens the blast instead of repeating it.
        r["GIANT_BOMB"] = () => Make(1.6, Loud, b => { b.Boom(0, 2.0, 1, 121); b.Boom(0.12, 1.4, 0.5, 122); });
        r["SUPER_BOMB"] = () => Make(1.9, Loud, b =>
        {
            // A rising tone that leads into the blast. Its envelope takes 0.3 s to reach full
            // level, exactly when the boom below starts, so the two times should be changed
            // together.
            b.Tone(0, 0.35, 200, 1200, new Envelope(0.3, 0.1, 0, 0.05), 0.25, Waveform.Saw);
            b.Boom(0.3, 2.4, 1, 123);
            b.Sparkle(0.45, 1.0, Note(91), 10, 0.2, 124);
        });
        r["RECORD"] = () => Make(1.5, Medium, b =>
        {
            b.Arpeggio(0, 0.06, [Note(72), Note(76), Note(79), Note(84), Note(88), Note(91), Note(96), Note(100)], 0.55, chime: true, ring: 0.2);
            // Slides up one octave, from note 60 to 72, beneath the arpeggio and lasts 1.3 s of
            // the 1.5 s buffer.
            b.Tone(0, 1.3, Note(60), Note(72), new Envelope(0.4, 0.5, 0.3, 0.4), 0.25, Waveform.Triangle, vibratoHz: 6, vibratoDepth: 0.01);
            b.Sparkle(0.4, 0.9, Note(96), 14, 0.3, 125);
        });
        r["RECORD_SHORT"] = () => Make(0.7, Medium, b =>
        {
            b.Arpeggio(0, 0.05, [Note(79), Note(84), Note(88), Note(91)], 0.55, chime: true, ring: 0.15);
            b.Sparkle(0.15, 0.4, Note(96), 6, 0.3, 126);
        });

        // Action items.
        r["A_HAMMER"] = () => Make(0.6, Loud, b => { b.Knock(0, 110, 1, 130); b.Clang(0.005, 330, 0.4, 0.12); b.Noise(0, 0.3, Envelope.Strike(0.08), 0.5, FilterMode.LowPass, 1200, 200, 0.9, 131); });
        r["A_HAMMER_2"] = () => Make(0.4, Medium, b => b.Whoosh(0, 0.35, 300, 1500, 1, 132, 1.2));
        r["A_HAMMER_FLY"] = () => Make(0.6, Soft, b =>
        {
            // Three passes start at 0, 0.15 and 0.3 s, each with a higher range: 500 to 1800, 700
            // to 2100, then 900 to 2400. The last argument runs from 133 to 135, and the next
            // recipe continues at 136, so no number is used twice.
            for (var i = 0; i < 3; i++) b.Whoosh(i * 0.15, 0.2, 500 + 200 * i, 1800 + 300 * i, 0.7, 133 + (uint)i, 1.5);
        });
        r["A_ROCKET"] = () => Make(0.9, Medium, b =>
        {
            b.Noise(0, 0.15, Envelope.Strike(0.05, 0.003), 0.6, FilterMode.LowPass, 1500, 400, 1, 136);
            b.Whoosh(0.05, 0.8, 350, 4000, 1, 137, 2.5);
            b.Noise(0.05, 0.8, new Envelope(0.1, 0.3, 0, 0.3), 0.15, FilterMode.BandPass, 4000, 7000, 1.5, 138);
        });

        // Obstacles: boxes, crates and metal.
        r["BOX"] = () => Make(0.2, Medium, b => { b.Knock(0, 240, 1, 140); b.Crack(0.01, 0.4, 2000, 2, 141); });
        r["BOX_METAL"] = () => Make(0.7, Medium, b => { b.Clang(0, 520, 1, 0.15); b.Crack(0.01, 0.3, 4000, 2, 142); });
        r["GRAPE_BOX_1"] = () => Make(0.3, Medium, b => { b.Knock(0, 180, 1, 143); b.Tone(0.03, 0.15, 300, 260, new Envelope(0.01, 0.05, 0, 0.05), 0.2, Waveform.Saw, vibratoHz: 40, vibratoDepth: 0.04); });
        r["GRAPE_BOX_2"] = () => Make(0.5, Medium, b => { b.Clang(0, 260, 0.6, 0.08); b.Knock(0, 150, 0.8, 144); b.Splat(0.05, 0.5, 0.2, 145); });
        r["METAL_JAIL_1"] = () => Make(0.7, Medium, b => b.Clang(0, 440, 1, 0.16));
        r["METAL_JAIL_2"] = () => Make(0.9, Medium, b =>
        {
            b.Clang(0, 370, 1, 0.2);
            // Four smaller clangs at 0.12, 0.19, 0.26 and 0.33 s rise in pitch from 700 to 970
            // while their strength falls from 0.3 to 0.15. The strength would reach zero at i = 6,
            // so a longer series needs a gentler slope.
            for (var i = 0; i < 4; i++) b.Clang(0.12 + i * 0.07, 700 + 90 * i, 0.3 - 0.05 * i, 0.05);
        });
        r["GIFT_BOX_HIT"] = () => Make(0.25, Soft, b => { b.Rustle(0, 0.15, 0.8, 146, 5000); b.Knock(0, 300, 0.5, 147); });
        r["GIFT_BOX"] = () => Make(0.9, Medium, b =>
        {
            b.Noise(0, 0.18, Envelope.Strike(0.06, 0.003), 0.6, FilterMode.BandPass, 3000, 6000, 1.2, 148);
            b.Arpeggio(0.1, 0.07, [Note(79), Note(84), Note(88)], 0.6, chime: true, ring: 0.2);
            b.Sparkle(0.2, 0.5, Note(96), 6, 0.3, 149);
        });

        // Stone, gold, ice and glass.
        r["GOLD_STONE_1"] = () => Make(0.2, Soft, b => { b.Crack(0, 1, 2800, 1, 150); b.Tone(0, 0.12, 900, 800, Envelope.Strike(0.02), 0.3); });
        r["PISTACHIO_1"] = () => Make(0.25, Medium, b => { b.Crack(0, 1, 1800, 3, 151); b.Knock(0, 500, 0.4, 152); });
        r["BROOCH"] = () => Make(0.9, Medium, b => { b.Crack(0, 0.8, 2500, 4, 153); b.Chime(0.03, Note(88), 0.6, 0.25); b.Sparkle(0.08, 0.4, Note(98), 6, 0.35, 154); });
        r["GOLD_CARROT"] = () => Make(0.8, Medium, b => { b.Chime(0, Note(86), 0.7, 0.2); b.Chime(0.07, Note(93), 0.6, 0.25); b.Sparkle(0.1, 0.4, Note(100), 6, 0.3, 155); });
        r["SEAL_ICE"] = () => Make(0.45, Medium, b =>
        {
            b.Crack(0, 1, 5000, 4, 156);
            // Frequency modulation at a non-integer ratio gives partials that are not multiples of
            // the base pitch, which sounds glassy. The chain-link tone uses the whole ratio 3 and
            // stays harmonic.
            b.Tone(0, 0.35, 2900, 2900, Envelope.Strike(0.08), 0.35, fmRatio: 1.73, fmIndex: 1.2);
            b.Tone(0.02, 0.3, 4100, 4100, Envelope.Strike(0.06), 0.25, fmRatio: 2.31, fmIndex: 1.0);
        });
        r["CROWN"] = () => Make(1.1, Medium, b =>
        {
            b.Crack(0, 1, 4500, 6, 157);
            b.Noise(0, 0.4, Envelope.Strike(0.1, 0.002), 0.4, FilterMode.HighPass, 5000, 3000, 0.8, 158);
            b.Sparkle(0.05, 0.6, Note(96), 12, 0.45, 159);
            b.Chime(0.25, Note(91), 0.4, 0.3);
        });
        r["MUD_BOTTLE"] = () => Make(0.5, Medium, b =>
        {
            b.Crack(0, 0.8, 4500, 3, 160);
            b.Tone(0, 0.2, 3300, 3300, Envelope.Strike(0.05), 0.3, fmRatio: 1.5, fmIndex: 1);
            // The splat waits 0.06 s so that the breaking glass is heard before the mud.
            b.Splat(0.06, 0.8, 0.25, 161);
        });
        r["MUD"] = () => Make(0.35, Medium, b => b.Splat(0, 1, 0.3, 162));

        // Living things and plants.
        r["MOLE_IN"] = () => Make(0.55, Medium, b => { b.Cluck(0, 520, 1); b.Cluck(0.13, 560, 0.8); b.Cluck(0.3, 470, 0.9); });
        // The remainder makes the four knocks alternate between 1300 and 1420, like steps of
        // alternating legs, at 0.09 s intervals.
        r["CRAB"] = () => Make(0.45, Soft, b => { for (var i = 0; i < 4; i++) b.Knock(i * 0.09, 1300 + 120 * (i % 2), 0.7, 163 + (uint)i); });
        r["BALLOON_NEST"] = () => Make(0.5, Soft, b => { b.Noise(0, 0.12, Envelope.Strike(0.04, 0.005), 0.4, FilterMode.BandPass, 800, 400, 1, 167); b.Squeak(0.08, 0.3, 700, 1100, 0.6); });
        r["BUSH_HIT"] = () => Make(0.3, Soft, b => b.Rustle(0, 0.25, 1, 168, 3800));
        r["BUSH_RABBIT"] = () => Make(0.45, Soft, b => { b.Boing(0, 0.3, 350, 800, 0.8); b.Squeak(0.22, 0.12, 1500, 1900, 0.35); });
        // The pop comes at 0.3 s, exactly when the boing ends, and so marks the landing; move it
        // if the boing's length changes.
        r["RABBIT_JUMP"] = () => Make(0.4, Soft, b => { b.Boing(0, 0.3, 300, 750, 1); b.Pop(0.3, 250, 0.3, 0.06); });
        r["EGG_RABBIT"] = () => Make(0.45, Soft, b => { b.Rustle(0, 0.2, 0.6, 169, 3500); b.Squeak(0.08, 0.1, 900, 1300, 0.5); b.Squeak(0.2, 0.12, 1000, 1400, 0.5); });
        r["EGG_HIT"] = () => Make(0.3, Medium, b => { b.Crack(0, 0.8, 3200, 2, 170); b.Splat(0.02, 0.6, 0.2, 171); });
        r["CUCKOO"] = () => Make(0.75, Medium, b =>
        {
            foreach (var (at, note) in new[] { (0.0, 76), (0.3, 72) })
            {
                // One envelope serves both tones of a call, so the fundamental and its octave
                // swell and fade together.
                var env = new Envelope(0.02, 0.12, 0.45, 0.08);
                b.Tone(at, 0.3, Note(note) * 1.02, Note(note), env, 0.8, glide: 0.05);
                // The factor 2.04 is 2 × 1.02, so this tone starts 2% sharp just like the one
                // above and stays an exact octave over it during the glide.
                b.Tone(at, 0.3, Note(note) * 2.04, Note(note) * 2, env, 0.2, glide: 0.05);
            }
        });
        r["CUCKOO_OPEN"] = () => Make(0.3, Soft, b => { b.Knock(0, 420, 0.8, 172); b.Tone(0.02, 0.2, 600, 1200, new Envelope(0.01, 0.08, 0, 0.05), 0.3, Waveform.Triangle); });
        // Mirrors CUCKOO_OPEN: there the knock comes first and the tone rises, here the tone falls
        // and the knock closes the sound at 0.12 s.
        r["CUCKOO_CLOSE"] = () => Make(0.3, Soft, b => { b.Tone(0, 0.15, 1100, 600, new Envelope(0.01, 0.06, 0, 0.04), 0.3, Waveform.Triangle); b.Knock(0.12, 330, 0.9, 173); });
        r["GOLD_CARROT_OPEN"] = () => Make(0.25, Soft, b => { b.Pop(0, 500, 0.6, 0.08); b.Tone(0.02, 0.15, 500, 1000, Envelope.Strike(0.05), 0.3, Waveform.Triangle); });
        r["GOLD_CARROT_CLOSE"] = () => Make(0.25, Soft, b => { b.Tone(0, 0.15, 900, 400, Envelope.Strike(0.05), 0.35, Waveform.Triangle); b.Pop(0.1, 300, 0.5, 0.08); });
        r["FARM_CARROT"] = () => Make(0.3, Soft, b => { b.Noise(0, 0.08, Envelope.Strike(0.025, 0.002), 0.5, FilterMode.LowPass, 1500, 400, 1, 174); b.Pop(0.04, 520, 0.8, 0.1); b.Tone(0.06, 0.16, 700, 1300, Envelope.Strike(0.05), 0.3); });
        r["BROCOLI"] = () => Make(0.35, Medium, b => { b.Crack(0, 1, 2200, 5, 175); b.Rustle(0.01, 0.18, 0.5, 176, 3000); });
        r["VINE"] = () => Make(0.3, Medium, b => { b.Whoosh(0, 0.1, 1500, 5000, 0.6, 177, 1.5); b.Crack(0.08, 0.8, 2600, 2, 178); b.Rustle(0.08, 0.15, 0.4, 179); });
        r["ROPE"] = () => Make(0.4, Medium, b =>
        {
            b.Pluck(0, 0.35, 110, 0.9, 0.8, 0.985, 180);
            b.Crack(0, 0.5, 1800, 1, 181);
            b.Whoosh(0.02, 0.2, 2000, 700, 0.4, 182, 1.2);
        });
        r["TREE"] = () => Make(1.1, Loud, b =>
        {
            b.Crack(0, 1, 1200, 6, 183);
            b.Tone(0, 0.5, 90, 60, Envelope.Strike(0.15), 0.6, Waveform.Triangle);
            b.Rustle(0.1, 0.8, 0.6, 184, 3200);
            // The late knock at 0.6 s is the trunk hitting the ground, after the crack at 0 s and
            // while the leaves still rustle until 0.9 s.
            b.Knock(0.6, 90, 0.7, 185);
        });
        r["MOLE"] = () => Make(0.6, Medium, b => { b.Crack(0, 1, 1500, 4, 186); b.Knock(0.03, 130, 0.8, 187); b.Rustle(0.05, 0.4, 0.4, 188, 3000); });
        r["SPONGE"] = () => Make(0.45, Soft, b =>
        {
            b.Noise(0, 0.35, new Envelope(0.05, 0.15, 0, 0.1), 0.7, FilterMode.BandPass, 600, 1800, 3, 189);
            b.Tone(0.05, 0.3, 260, 420, new Envelope(0.03, 0.15, 0, 0.1), 0.4, Waveform.Triangle, vibratoHz: 25, vibratoDepth: 0.05);
        });
        r["DOLL"] = () => Make(0.45, Soft, b => { b.Crack(0, 0.7, 1800, 2, 190); b.Squeak(0.05, 0.3, 1200, 900, 0.6); });

        // Pops, bubbles and magic.
        r["BUBBLE"] = () => Make(0.2, Soft, b => { b.Tone(0, 0.12, 500, 1400, Envelope.Strike(0.04, 0.002), 1); b.Pop(0.07, 900, 0.4, 0.06); });
        r["POP_CORN_DIE"] = () => Make(0.3, Medium, b =>
        {
            b.Noise(0, 0.15, Envelope.Strike(0.025, 0.0003), 1, FilterMode.LowPass, 6000, 900, 0.8, 191);
            b.Tone(0, 0.08, 220, 90, Envelope.Strike(0.02), 0.6);
        });
        r["CLOVER_DIE"] = () => Make(0.4, Soft, b =>
        {
            // Created inside the lambda so that each render restarts the same sequence and no
            // generator is shared between threads. A static one would make the result depend on
            // earlier calls.
            var noise = new NoiseSource(192);
            // Each pop draws three values in argument order: start offset, pitch, then strength.
            // Adding, removing or reordering a draw changes the pops that follow as well.
            for (var i = 0; i < 5; i++) b.Pop(i * 0.06 + 0.02 * noise.NextUnit(), 600 + 500 * noise.NextUnit(), 0.6 + 0.4 * noise.NextUnit(), 0.05);
        });
        r["CLOVER_WARP"] = () => Make(0.6, Soft, b =>
        {
            b.Tone(0, 0.5, 400, 1600, new Envelope(0.05, 0.2, 0, 0.2), 0.6, vibratoHz: 12, vibratoDepth: 0.05);
            b.Sparkle(0.1, 0.4, Note(93), 5, 0.35, 193);
        });
        r["COLOR_CHANGER"] = () => Make(0.55, Soft, b =>
        {
            b.Tone(0, 0.5, 300, 900, new Envelope(0.05, 0.2, 0.2, 0.15), 0.6, Waveform.Triangle, vibratoHz: 9, vibratoDepth: 0.08);
            // Both ends of the slide are 1.5 times those of the tone above (450 to 300, 1350 to
            // 900), which keeps a fifth between them. The different vibrato rates, 7 and 9 Hz,
            // make the pair shimmer.
            b.Tone(0, 0.5, 450, 1350, new Envelope(0.05, 0.2, 0.2, 0.15), 0.25, vibratoHz: 7, vibratoDepth: 0.08);
        });
        r["BLOCK_BASKET_POP"] = () => Make(0.15, Soft, b => { b.Pop(0, 600, 0.8, 0.08); b.Knock(0.01, 700, 0.3, 194); });
        r["BLOCK_BASKET_DIE"] = () => Make(0.7, Medium, b =>
        {
            b.Crack(0, 0.9, 1800, 6, 195);
            b.Knock(0, 200, 0.6, 196);
            b.Arpeggio(0.08, 0.06, [Note(79), Note(84), Note(91)], 0.4, chime: true, ring: 0.15);
        });
        return r;
    }

    /// <summary>
    /// Common path of all recipes: compose receives an empty buffer of the given length in seconds
    /// and adds its parts. The buffer is created per call and not kept here, which lets recipes run
    /// in parallel.
    /// </summary>
    private static float[] Make(double seconds, double peak, Action<SynthBuffer> compose)
    {
        var buffer = new SynthBuffer(seconds);
        compose(buffer);
        // Finish has to follow compose, because the peak level concerns the sum of all parts and
        // not a single one.
        return buffer.Finish(peak);
    }
}
