/*
 * Turns a line of note tokens into notes placed on a grid of steps: Parse walks the tokens and
 * asks Frequency for the pitch of a note name. SynthCheck parses to find faults and step counts,
 * the renderers to get the notes and their timing.
 */
namespace Engine;

/// <summary>Reads the note tokens of a sequence track.</summary>
internal static class SynthNotes
{
    /// <summary>The notes and the step count of the line; a FormatException names the bad token.</summary>
    public static List<SynthNote> Parse(string line, float ownFrequency, out int steps)
    {
        var notes = new List<SynthNote>();
        steps = 0;
        // True while the latest step belongs to a note, so a '-' can lengthen the last one in the
        // list: "A4 - . x" gives 4 steps, a note of 2 at step 0 and one of 1 at step 3.
        bool holding = false;
        foreach (var token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == ".") holding = false;
            else if (token == "-")
            {
                if (!holding) throw new FormatException($"'-' at step {steps + 1} holds nothing (it follows a rest or starts the line)");
                var last = notes[^1];
                notes[^1] = last with { Steps = last.Steps + 1 };
            }
            else
            {
                float f = token == "x" ? ownFrequency : Frequency(token, steps);
                notes.Add(new SynthNote(steps, 1, f));
                holding = true;
            }
            steps++;
        }
        return notes;
    }

    /// <summary>Equal-tempered pitch of a note name such as "A4" (440 Hz), "F#3" or "Bb2".</summary>
    public static float Frequency(string name, int step = 0)
    {
        int semitone = char.ToUpperInvariant(name.Length > 0 ? name[0] : ' ') switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' at step {step + 1} is not a note (use C4, F#3, Bb2, x, . or -)"),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 8)
            throw new FormatException($"'{name}' at step {step + 1} needs an octave 0..8");
        // Semitones are counted so that A4 is 69: (4 + 1) * 12 + 9. Bb2 is 36 + 10 = 46, about
        // 116.5 Hz; Cb4 gives 59, the same as B3.
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
