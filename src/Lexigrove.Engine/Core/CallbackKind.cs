/*
 * Selects the component hook that SafeCall runs and names it in fault logs.
 */
namespace Lexigrove.Platform.Core;

internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    PauseOn,
    PauseOff,
    Quit,
}
