/*
 * Carries the messaging token to TokenReceived handlers; its text form goes through
 * TokenText.Preview.
 */
using HideSeek.Sdk.Settings;

namespace HideSeek.Sdk.Firebase;

public sealed class TokenReceivedEventArgs : EventArgs
{
    public TokenReceivedEventArgs(string token) => Token = token;

    public string Token { get; }

    public override string ToString() => $"Token {TokenText.Preview(Token)}";
}
