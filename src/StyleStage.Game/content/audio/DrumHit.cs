/*
 * Places one hit of a named voice in time; fractional steps are possible.
 */
namespace StyleStage.Game.Content;

internal readonly record struct DrumHit(double Step, string Voice, float Velocity);
