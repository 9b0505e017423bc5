/*
 * Carries a kind beside separate int, float and nullable string slots.
 */
namespace Wreckway.Engine.Storage;

internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String);
