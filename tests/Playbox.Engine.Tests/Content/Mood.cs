/*
 * Supplies an enum that content names by exact spelling; Happy is zero, so it is the default.
 */
namespace Playbox.Engine.Tests.Content;

public enum Mood
{
    Happy,
    Sleepy,
    Cross,
}
