/*
 * Hands listeners the configuration object itself, shared rather than copied.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvApplicationInitialized(TimeManagementConfig config);
