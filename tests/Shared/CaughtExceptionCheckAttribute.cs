using System.Reflection;
using Xunit.Sdk;

namespace Playbox.Tests.Shared;

/// <summary>
/// Applied to a whole test assembly: each test starts with no caught exception and fails when it
/// ends with one it did not declare, or with a declared one that never came.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class CaughtExceptionCheckAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => CaughtExceptions.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        var problems = CaughtExceptions.End();
        if (problems.Count > 0)
        {
            throw new XunitException($"{methodUnderTest.Name}: {string.Join("\n", problems)}");
        }
    }
}
