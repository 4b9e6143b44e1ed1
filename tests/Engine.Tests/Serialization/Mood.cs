/*
 * Names the values FieldProbe.Mood can take; Calm is the default.
 */
namespace Engine.Tests.Serialization;

public enum Mood
{
    Calm,
    Happy,
    Angry,
}
