namespace RickshawTown.Game.Records;

/// <summary>How a finished run went and what it did to the level's records.</summary>
/// <param name="Stars">Stars this run earned.</param>
/// <param name="Seconds">Its driving time.</param>
/// <param name="Best">The level's best time after this run.</param>
/// <param name="NewBest">True when this run set the best time (also on a first finish).</param>
/// <param name="Par">The level's par; 0 when it has none.</param>
public readonly record struct RunRecord(int Stars, float Seconds, float Best, bool NewBest, float Par);
