/*
 * Names the reasons for refusing a room operation as distinct short constants, so a refusal can be
 * told by number alone.
 */
namespace Skerrow.Relay;

/// <summary>Codes of a refused room operation.</summary>
public static class ErrorCode
{
    public const short InvalidOperation = -2;
    public const short NoRandomMatchFound = 32760;
    public const short GameDoesNotExist = 32758;
    public const short GameClosed = 32764;
    public const short GameFull = 32765;
    public const short GameIdAlreadyExists = 32766;
    public const short InvalidRoomName = 32762;
}
