using System.Globalization;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// The round's score: clean flow that reached the outlet, the pass mark that any dirty block breaks, and the
/// counting read-out.
/// </summary>
public sealed class RoundScore
{
    public float Multiplier { get; set; } = 1f;

    /// <summary>Added to every scored block's flow rate.</summary>
    public float FlowModifier { get; set; }

    /// <summary>Flow scored since the last reset.</summary>
    public float TotalFlow { get; set; }

    public int Score { get; set; }

    /// <summary>No dirty block has been scored.</summary>
    public bool Clean { get; set; } = true;

    public CountingReadout Readout { get; } = new(static whole => whole.ToString(CultureInfo.InvariantCulture));

    /// <summary>Chlorine, colour, pH and the rest play no part: only these four make a block dirty.</summary>
    public static bool IsDirty(WaterBlock block) =>
        block.macroSolids > 0 || block.bacteria > 0 || block.dissolvedParticles > 0 || block.floccedParticles > 0;

    /// <summary>Scores a block; a dirty one fails the pass mark, scores nothing and answers false.</summary>
    public bool Add(WaterBlock block)
    {
        if (IsDirty(block))
        {
            Clean = false;
            return false;
        }
        TotalFlow += MathF.Max(block.flowRate + FlowModifier, 0);
        // From the running total, so a changed multiplier applies to everything scored so far.
        Score = (int)(Multiplier * TotalFlow);
        return true;
    }

    /// <summary>Back to nothing scored; the pass mark is the round's to restore.</summary>
    public void Clear()
    {
        Score = 0;
        TotalFlow = 0;
        Readout.Reset(0);
    }
}
