/*
 * Writes the flying music into a SongWriter, with all times in beats from the start of the loop.
 * Create goes bar by bar, laying pad, bass, arpeggio and drums from the chord table, then adds the
 * fill and the melody, and Finish returns the clip. Bars, Melody and the fill must agree on 32
 * beats.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>The flying loop: a driving A minor song at 120 beats a minute, eight bars (16 s).</summary>
internal static class GameplayMusicRecipe
{
    /// <summary>
    /// Each bar holds a bass note and its pad notes as MIDI numbers. ArpeggioOrder uses indices 0
    /// to 2, so each chord needs at least three pad notes.
    /// </summary>
    private static readonly ChordBar[] Bars =
    [
        new(45, [57, 60, 64]),
        new(41, [57, 60, 65]),
        new(48, [55, 60, 64]),
        new(43, [55, 59, 62]),
        new(45, [57, 60, 64]),
        new(41, [57, 60, 65]),
        new(43, [55, 59, 62]),
        new(40, [56, 59, 64]),
    ];

    /// <summary>
    /// Semitones added to the bass on each half beat; steps 2 and 6 jump an octave, as from 45 to
    /// 57 in the first bar.
    /// </summary>
    private static readonly int[] BassOctaves = [0, 0, 12, 0, 0, 0, 12, 0];
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1, 0, 1, 2, 1];

    /// <summary>
    /// Start, length and MIDI note. The last note ends on beat 32, just where the loop starts
    /// again.
    /// </summary>
    private static readonly NoteEvent[] Melody =
    [
        new(0, 0.5, 69), new(0.5, 0.5, 72), new(1, 1, 76), new(2, 0.5, 74), new(2.5, 0.5, 72), new(3, 1, 69),
        new(4, 0.5, 69), new(4.5, 0.5, 72), new(5, 1, 77), new(6, 1, 76), new(7, 1, 72),
        new(8, 0.5, 67), new(8.5, 0.5, 72), new(9, 1, 76), new(10, 1.5, 79), new(11.5, 0.5, 76),
        new(12, 2, 74), new(14, 1, 71), new(15, 1, 74),
        new(16, 0.5, 69), new(16.5, 0.5, 72), new(17, 1, 76), new(18, 1, 81), new(19, 1, 79),
        new(20, 1, 77), new(21, 0.5, 76), new(21.5, 0.5, 74), new(22, 1, 72), new(23, 1, 69),
        new(24, 1, 71), new(25, 1, 74), new(26, 1, 79), new(27, 1, 77),
        new(28, 2, 76), new(30, 1, 68), new(31, 1, 71),
    ];

    public static AudioClip Create()
    {
        var song = new SongWriter(120, Bars.Length, 0x464C5931u);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var start = bar * song.BeatsPerBar;
            song.Pad(start, 4, chord.Pad, 0.06f);
            for (var step = 0; step < 8; step++)
            {
                var beat = start + (step * 0.5);
                song.Bass(beat, 0.4, chord.Bass + BassOctaves[step], step % 2 == 0 ? 0.3f : 0.22f);
                // The arpeggio plays pad notes an octave up: step 2 of the first bar gives 64 + 12
                // = 76. Keys and bass stress the beat, the hat the half beat between.
                song.Keys(beat, 0.5, chord.Pad[ArpeggioOrder[step]] + 12, step % 2 == 0 ? 0.045f : 0.03f);
                song.Hat(beat, step % 2 == 0 ? 0.07f : 0.11f);
            }

            song.Kick(start, 0.7f);
            song.Kick(start + 2, 0.6f);
            song.Kick(start + 2.5, 0.35f);
            song.Snare(start + 1, 0.3f);
            song.Snare(start + 3, 0.3f);
        }

        // A short fill leads the last bar back into the first.
        song.Snare(31.5, 0.2f);
        // These are fixed beats in the last of eight bars and do not follow Bars.Length.
        song.Snare(31.75, 0.25f);

        for (var i = 0; i < Melody.Length; i++)
        {
            song.Lead(Melody[i], 0.18f);
        }

        return song.Finish("GameplayMusic");
    }
}
