/*
 * Tells which value property of a Parameter holds its value.
 */
namespace HideSeek.Sdk.Firebase;

public enum ParameterKind
{
    String,
    Long,
    Double,
}
