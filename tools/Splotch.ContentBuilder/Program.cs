/*
 * Hands the arguments to CommandLine.Run and returns its result as exit code.
 */
using Splotch.ContentBuilder;

return CommandLine.Run(args);
