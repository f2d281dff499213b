namespace LittleCarers.Engine.Ads;

/// <summary>Why a load, a show or the inspector failed: a code and a message for the log.</summary>
public sealed class AdError(int code, string message)
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AlreadyShowing = 5;
    public const int Destroyed = 6;

    public int Code { get; } = code;
    public string Message { get; } = message;

    public string GetMessage() => Message;

    public override string ToString() => $"{Message} (code {Code})";
}
