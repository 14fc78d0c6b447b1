/*
 * Tells the scheduler which test decides when a routine may resume.
 */
namespace StyleStage.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Routine,
    Task,
}
