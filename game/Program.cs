// Passes the arguments to Run, whose result becomes the process's exit code.
return Kestrix.Game.GameProgram.Run(args);
