/*
 * Names the kinds of step as separate bits that can be combined.
 */
namespace Floxen.Engine;

[Flags]
internal enum StepKinds
{
    None = 0,
    Update = 1,
    Fixed = 2,
    Late = 4,
}
