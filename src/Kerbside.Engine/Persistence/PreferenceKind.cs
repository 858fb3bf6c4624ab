/*
 * Tells which field of a PreferenceValue is meaningful; reads compare it.
 */
namespace Kerbside.Engine.Persistence;

public enum PreferenceKind
{
    Int,
    Float,
    Text,
}
