using Playbox.Tests.Shared;

// Every test of the assembly counts the exceptions its worlds caught.
[assembly: CaughtExceptionCheck]
