/*
 * Picks the formula SoundBuilder.Tone applies to a phase; Saw takes its fallback arm.
 */
namespace Grainory.Art.Sound;

public enum Wave { Sine, Triangle, Square, Saw }
