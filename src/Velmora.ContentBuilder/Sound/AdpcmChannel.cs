/*
 * Encodes 16-bit samples as four-bit codes, with a step that adapts to the signal. For tries every
 * predictor on a block and returns the best coder in its starting state; Encode must then be given
 * the samples from the third onwards, in order, since each call changes the state that the next
 * one uses.
 */
using System;

namespace Velmora.ContentBuilder.Sound;

/// <summary>The coder of one channel through one block: each sample becomes four bits of difference from a prediction.</summary>
internal struct AdpcmChannel(int predictor, int step, int older, int newer)
{
    private const int One = 256;
    private const int SmallestStep = 16;

    /// <summary>
    /// Indexed by the size of the code, 0 to 8, in 256ths: a step of 100 shrinks to 89 after code
    /// 3, and triples to 300 after code -8.
    /// </summary>
    private static readonly int[] StepGrowth = [230, 230, 230, 230, 307, 409, 512, 614, 768];

    /// <summary>The format's weights of the last two samples, in 256ths.</summary>
    public static (short Newer, short Older)[] Predictors { get; } =
        [(256, 0), (512, -256), (0, 0), (192, 64), (240, 0), (460, -208), (392, -232)];

    public readonly int Predictor => predictor;

    public readonly int Step => step;

    private readonly int Decoded => newer;

    /// <summary>The coder that comes closest to a block, whose first two samples are stored as they are.</summary>
    public static AdpcmChannel For(ReadOnlySpan<short> block)
    {
        var (best, leastError) = (default(AdpcmChannel), long.MaxValue);
        for (var candidate = 0; candidate < Predictors.Length; candidate++)
        {
            var start = new AdpcmChannel(candidate, FirstStep(candidate, block), block[0], block[1]);
            if (start.ErrorOver(block[2..], leastError) is var error && error < leastError)
                (best, leastError) = (start, error);
        }

        return best;
    }

    /// <summary>
    /// Predicts from decoded values, not from the true samples, so that coding errors do not pile
    /// up. With predictor 1, older 100, newer 200 and step 16, the prediction is 300; sample 350
    /// gives code 3 and decodes to 348. The step would fall to 14 and is held at 16.
    /// </summary>
    public int Encode(int sample)
    {
        var prediction = Predict(predictor, older, newer);
        var code = Math.Clamp((int)MathF.Round((float)(sample - prediction) / step), -8, 7);
        (older, newer) = (newer, Math.Clamp(prediction + code * step, short.MinValue, short.MaxValue));
        step = Math.Clamp(step * StepGrowth[Math.Abs(code)] / One, SmallestStep, ushort.MaxValue);
        return code & 0xF;
    }

    private static int Predict(int predictor, int older, int newer) =>
        (newer * Predictors[predictor].Newer + older * Predictors[predictor].Older) / One;

    /// <summary>
    /// A quarter of the first miss, so that the first code lands near 4, inside its range. The
    /// block needs at least three samples.
    /// </summary>
    private static int FirstStep(int predictor, ReadOnlySpan<short> block) =>
        Math.Max(SmallestStep, Math.Abs(block[2] - Predict(predictor, block[0], block[1])) / 4);

    private readonly long ErrorOver(ReadOnlySpan<short> samples, long giveUpAt)
    {
        // Works on a copy of the struct, which leaves this coder at its start. A sum cut short is
        // already no better than the best, so the caller rejects it.
        var (trial, error) = (this, 0L);
        for (var i = 0; i < samples.Length && error < giveUpAt; i++)
        {
            trial.Encode(samples[i]);
            error += (long)(samples[i] - trial.Decoded) * (samples[i] - trial.Decoded);
        }

        return error;
    }
}
