/*
 * Tags a stored preference's type; getters return their default on a mismatch.
 */
namespace Wreckway.Engine.Storage;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
