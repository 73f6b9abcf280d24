// The engine layer: scene objects, components, lifecycle, scheduling, scenes, physics, audio, UI, input.
// It knows nothing of the game.
