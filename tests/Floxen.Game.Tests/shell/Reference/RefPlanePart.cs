/*
 * Carries one plane part's values under the member names BinaryFormatter writes, so renaming or
 * reordering a field changes the expected bytes.
 */
namespace Floxen.Game.Tests.Shell.Reference;

[Serializable]
public class RefPlanePart
{
    public RefPlaneType planeType;
    public RefPartType partType;
    public int partNo;
    public string? partName;
    public int cost;
    public float scale;
    public float weight;
    public float lift;
    public float drag;
    public float thrust;
    public bool installed;
    public bool preview;
    public bool propellerCompatible;
    public bool floatsInWater;
}
