/*
 * Hands the arguments and console streams to GameApp.Run, whose result becomes the process's exit
 * code.
 */
using PendulumArena.App;

return GameApp.Run(args, Console.Out, Console.Error);
