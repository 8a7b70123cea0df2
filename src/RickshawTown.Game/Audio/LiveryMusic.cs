using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Audio;

/// <summary>
/// The ten livery tunes (0 … 9, the flag liveries' order), synthesised by the game: each has its own country's
/// instruments, scale and groove and runs verse, bridge, verse (about a minute) before it loops. The garage
/// and both level scenes play them. A tune is made the first time it is asked for and kept for the run.
/// </summary>
public static class LiveryMusic
{
    public const int Count = 10;

    private static readonly Lazy<AudioClip>[] Clips = MakeLazies();
    private static readonly IReadOnlyList<AudioClip> List = new TrackList();

    /// <summary>The tunes by livery index.</summary>
    public static IReadOnlyList<AudioClip> Tracks => List;

    public static AudioClip Track(int livery) => Clips[livery].Value;

    /// <summary>
    /// Starts making every tune on a worker thread (pure sample arithmetic, nothing of a scene), so the garage
    /// and the levels find them ready. A tune asked for before it is done waits for it.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            for (var i = 0; i < Count; i++) _ = Clips[i].Value;
        }, null);
    }

    private static int _warming;

    private static Lazy<AudioClip>[] MakeLazies()
    {
        var lazies = new Lazy<AudioClip>[Count];
        for (var i = 0; i < Count; i++)
        {
            var style = LiveryStyles.All[i];
            lazies[i] = new Lazy<AudioClip>(() => LiveryComposer.Compose(style));
        }
        return lazies;
    }

    private sealed class TrackList : IReadOnlyList<AudioClip>
    {
        public AudioClip this[int index] => Track(index);
        public int Count => LiveryMusic.Count;

        public IEnumerator<AudioClip> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return Track(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
