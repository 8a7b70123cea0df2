namespace RickshawTown.Game.Ads.Sdk;

/// <summary>Why a load or a show did not work, as the primary network reports it.</summary>
public sealed record AdError(int Code, string Message, string Domain = "primary-ads")
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AlreadyShowing = 4;
    public const int AdExpired = 5;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
