namespace RickshawTown.Game.Town;

/// <summary>
/// A lane that ends at a junction. With lights, <see cref="PhaseGroup"/> says which green it waits for; with
/// give-way, <see cref="Priority"/> marks the main road whose traffic the others let pass.
/// </summary>
public readonly record struct JunctionApproach(int Lane, int PhaseGroup, bool Priority);
