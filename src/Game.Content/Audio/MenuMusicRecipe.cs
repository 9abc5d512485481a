/*
 * Writes the menu music into a SongWriter, with all times in beats from the start of the loop.
 * Create lays pad, bass, arpeggio and drums for each bar from the chord table, then adds the
 * melody over them, and Finish returns the clip. At 0.6 s a beat, the eight bars of four beats
 * give the 19.2 s.
 */
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Audio.Synthesis;

namespace HeliRescue.Game.Content.Audio;

/// <summary>The menu loop: an unhurried C major song at 100 beats a minute, eight bars (19.2 s).</summary>
internal static class MenuMusicRecipe
{
    /// <summary>
    /// Each bar needs four pad notes here, because ArpeggioOrder reaches index 3.
    /// </summary>
    private static readonly ChordBar[] Bars =
    [
        new(48, [60, 64, 67, 71]),
        new(45, [57, 60, 64, 67]),
        new(41, [57, 60, 64, 65]),
        new(43, [55, 59, 62, 67]),
        new(48, [60, 64, 67, 71]),
        new(45, [57, 60, 64, 67]),
        new(50, [57, 60, 62, 65]),
        new(43, [55, 59, 62, 65]),
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 1, 2, 3, 2];

    /// <summary>
    /// The last note ends on beat 31, leaving one beat of rest before the loop comes round.
    /// </summary>
    private static readonly NoteEvent[] Melody =
    [
        new(0, 1, 67), new(1, 1, 72), new(2, 2, 76),
        new(4, 1, 74), new(5, 1, 72), new(6, 2, 69),
        new(8, 1, 69), new(9, 1, 72), new(10, 1.5, 77), new(11.5, 0.5, 76),
        new(12, 3, 74),
        new(16, 1, 67), new(17, 1, 72), new(18, 1, 76), new(19, 1, 79),
        new(20, 1.5, 81), new(21.5, 0.5, 79), new(22, 2, 76),
        new(24, 1, 77), new(25, 1, 76), new(26, 1, 74), new(27, 1, 72),
        new(28, 2, 74), new(30, 1, 71),
    ];

    public static AudioClip Create()
    {
        var song = new SongWriter(100, Bars.Length, 0x4D454E55u);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var start = bar * song.BeatsPerBar;
            song.Pad(start, 4, chord.Pad, 0.06f);
            song.Bass(start, 1.75, chord.Bass, 0.32f);
            song.Bass(start + 2, 1, chord.Bass, 0.28f);
            // Seven semitones up is the fifth of the root, 48 to 55 in the first bar, and it leads
            // into the next bar's bass. Its length of 0.9 leaves a small gap before that note.
            song.Bass(start + 3, 0.9, chord.Bass + 7, 0.24f);
            for (var step = 0; step < 8; step++)
            {
                // Eight half-beat steps fill the bar, so ArpeggioOrder needs eight entries. The
                // keys are louder on the beat and the hat between beats.
                song.Keys(start + (step * 0.5), 0.5, chord.Pad[ArpeggioOrder[step]] + 12, step % 2 == 0 ? 0.05f : 0.035f);
                song.Hat(start + (step * 0.5), step % 2 == 0 ? 0.05f : 0.09f);
            }

            song.Kick(start, 0.55f);
            song.Kick(start + 2, 0.45f);
            song.Snare(start + 1, 0.12f);
            song.Snare(start + 3, 0.12f);
        }

        for (var i = 0; i < Melody.Length; i++)
        {
            song.Lead(Melody[i], 0.2f);
        }

        return song.Finish("MenuMusic");
    }
}
