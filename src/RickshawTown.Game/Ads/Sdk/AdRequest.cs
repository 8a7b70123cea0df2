namespace RickshawTown.Game.Ads.Sdk;

/// <summary>What the game tells the network about one ad request.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public AdRequest AddKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }
}
